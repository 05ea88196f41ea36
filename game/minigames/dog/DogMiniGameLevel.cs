namespace PetMeadow.Game.Minigames.Dog;

/// <summary>
/// The root of a dog level's copy: its stars (shown one at a time, in the order of its
/// children), its shots and reward, and the state the controller ends the level on.
/// </summary>
public sealed class DogMiniGameLevel : Component
{
    public Transform? playerSpawnpoint;
    public LevelState state = LevelState.START;
    public int starReward;
    public int moves;
    public bool hasGift;
    public int totalCollectables;
    public List<Collectable> levelObjects = new(8);
    /// <summary>The level as authored; its shapes go into the dog's pool when the level begins.</summary>
    public DogLevelLayout? layout;
    /// <summary>The scene object behind each shape of the pool (null for the pool's rim).</summary>
    public readonly GameObject?[] shapeOwners = new GameObject?[DogField.MAX_SHAPES];

    public void BeginLevel()
    {
        var dog = CharDogController.instance;
        if (dog != null && layout != null) LayShapes(dog.rb);
        for (var i = 0; i < transform.childCount; i++)
        {
            var star = transform.GetChild(i).gameObject.GetComponent<Collectable>();
            if (star == null) continue;
            star.Hide();
            levelObjects.Add(star);
        }
        if (levelObjects.Count > 0)
        {
            totalCollectables = levelObjects.Count;
            levelObjects[0].Show();
        }
        var counter = CollectablesCount.instance;
        if (counter != null)
        {
            counter.SetCount(totalCollectables - levelObjects.Count, totalCollectables);
            if (totalCollectables - levelObjects.Count == 0) counter.UpdateText();
        }
        if (playerSpawnpoint != null && dog != null) dog.PlaceAt(playerSpawnpoint.position);
    }

    void LayShapes(DogField field)
    {
        var l = layout!;
        Span<int> stars = stackalloc int[l.stars.Length];
        Span<int> hedgehogs = stackalloc int[l.hedgehogs.Length];
        Span<int> bubbles = stackalloc int[l.bubbles.Length];
        DogPool.Fill(field, l, stars, hedgehogs, bubbles);
        Array.Clear(shapeOwners);
        int s = 0, h = 0, b = 0, o = 0, w = 0;
        var firstStone = 4 + l.walls.Length;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.GetComponent<Collectable>() is { } star && s < stars.Length)
            {
                star.shapeIndex = stars[s++];
                star.field = field;
                shapeOwners[star.shapeIndex] = child;
            }
            else if (child.GetComponent<ObstacleHedghehog>() != null && h < hedgehogs.Length) shapeOwners[hedgehogs[h++]] = child;
            else if (child.GetComponent<DogBubble>() != null && b < bubbles.Length) shapeOwners[bubbles[b++]] = child;
            else if (child.GetComponent<DogMiniGameObstacle>() != null && o < l.stones.Length) shapeOwners[firstStone + o++] = child;
            else if (child.name.StartsWith("Hedge", StringComparison.Ordinal) && w < l.walls.Length) shapeOwners[4 + w++] = child;
        }
    }

    protected override void Start() => state = LevelState.IN_PROGRESS;

    public void Complete(LevelState _state) => state = _state;

    protected override void Update()
    {
        if (state != LevelState.IN_PROGRESS) return;
        var removed = false;
        for (var i = 0; i < levelObjects.Count; i++)
        {
            var star = levelObjects[i];
            if (star.state != CollectableState.COLLECTED) continue;
            levelObjects.RemoveAt(i);
            Destroy(star.gameObject);
            CollectablesCount.instance?.SetCount(totalCollectables - levelObjects.Count, totalCollectables);
            removed = true;
            break;
        }
        if (levelObjects.Count == 0) state = LevelState.WIN;
        else if (removed) levelObjects[0].Show();
        // A star taken in the frame the last shot comes to rest wins: the loss counts only for a level not won.
        if (state != LevelState.WIN && CharDogController.instance is { state: CharState.LOSE }) state = LevelState.LOSE;
    }
}
