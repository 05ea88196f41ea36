using PetMeadow.Engine.UI;

namespace PetMeadow.Game.Map.Leveltree;

/// <summary>
/// Lays the tree out in whatever rectangle it is given: the fifteen trophies on a path that winds
/// up from level 1 at the bottom left, in as many rows as make them biggest, and the play control
/// beside them (to the right on a wide card, below on a tall one). The menu's card grows and
/// shrinks with the window's shape, so the layout is redone whenever the rectangle changes.
/// </summary>
public sealed class LevelTreeLayout : Component, ILayoutController
{
    public const int MAX_ROWS = 5;
    /// <summary>A trophy takes this share of its cell; the rest is the path between them.</summary>
    public const float TROPHY_SHARE = 0.8f;
    const float MARGIN = 14f, PLAY_MAX = 150f, PLAY_MIN = 96f;

    public RectTransform[] entries = Array.Empty<RectTransform>();
    /// <summary>The path's dots, <see cref="DOTS_PER_STEP"/> between each level and the next.</summary>
    public RectTransform[] dots = Array.Empty<RectTransform>();
    public const int DOTS_PER_STEP = 2;
    public RectTransform? play;
    /// <summary>Width over height of a trophy.</summary>
    public float trophyAspect = 1f;

    float laidOutWidth = -1f, laidOutHeight = -1f;

    /// <summary>How a grid of <paramref name="count"/> trophies fits an area: its rows, its columns, and a trophy's width.</summary>
    public static (int rows, int columns, float width) Arrange(int count, float width, float height, float aspect)
    {
        var best = (rows: 1, columns: Math.Max(count, 1), width: 0f);
        for (var rows = 1; rows <= MAX_ROWS; rows++)
        {
            var columns = (count + rows - 1) / rows;
            var cellWidth = width / columns;
            var cellHeight = height / rows;
            var trophy = MathF.Min(cellWidth, cellHeight * aspect) * TROPHY_SHARE;
            if (trophy > best.width) best = (rows, columns, trophy);
        }
        return best;
    }

    /// <summary>The cell of a level on the winding path: rows from the bottom, every other row running back.</summary>
    public static (int row, int column) Cell(int index, int columns)
    {
        var row = index / columns;
        var column = index % columns;
        if (row % 2 == 1) column = columns - 1 - column;
        return (row, column);
    }

    public void LayoutChildren(RectTransform self, in Rect rect)
    {
        if (rect.width == laidOutWidth && rect.height == laidOutHeight) return;
        laidOutWidth = rect.width;
        laidOutHeight = rect.height;
        if (rect.width <= 0f || rect.height <= 0f) return;

        // The grid's area, in pixels from the rectangle's top-left corner.
        var gx = MARGIN;
        var gy = MARGIN;
        var gw = rect.width - 2f * MARGIN;
        var gh = rect.height - 2f * MARGIN;
        if (play != null)
        {
            var wide = rect.width > rect.height * 1.4f;
            var size = Math.Clamp((wide ? rect.height : rect.width) * 0.5f, PLAY_MIN, PLAY_MAX);
            play.sizeDelta = new Vector2(size, size);
            if (wide)
            {
                gw -= size + MARGIN;
                Place(play, rect, new Vector2(rect.width - MARGIN - size / 2f, rect.height / 2f));
            }
            else
            {
                gh -= size + MARGIN;
                Place(play, rect, new Vector2(rect.width / 2f, rect.height - MARGIN - size / 2f));
            }
        }
        if (entries.Length == 0 || gw <= 0f || gh <= 0f) return;

        var (rows, columns, width) = Arrange(entries.Length, gw, gh, trophyAspect);
        var cellWidth = gw / columns;
        var cellHeight = gh / rows;
        var trophySize = new Vector2(width, width / trophyAspect);
        Vector2 Spot(int i)
        {
            var (row, column) = Cell(i, columns);
            return new Vector2(gx + cellWidth * (column + 0.5f), gy + gh - cellHeight * (row + 0.5f));
        }
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i].sizeDelta = trophySize;
            Place(entries[i], rect, Spot(i));
        }
        // The dots fill the gap between one trophy's edge and the next one's, and show only where it has room for them.
        var dotSize = MathF.Max(8f, width * 0.12f);
        for (var d = 0; d < dots.Length; d++)
        {
            var step = d / DOTS_PER_STEP;
            if (step + 1 >= entries.Length) break;
            var climbs = Cell(step, columns).row != Cell(step + 1, columns).row;
            var from = Spot(step);
            var to = Spot(step + 1);
            var half = climbs ? new Vector2(0f, MathF.Sign(to.Y - from.Y) * trophySize.Y / 2f) : new Vector2(MathF.Sign(to.X - from.X) * trophySize.X / 2f, 0f);
            var start = from + half;
            var end = to - half;
            var room = Vector2.Distance(start, end);
            dots[d].gameObject.SetActive(room >= dotSize * (DOTS_PER_STEP + 1.5f));
            var along = (d % DOTS_PER_STEP + 1f) / (DOTS_PER_STEP + 1f);
            dots[d].sizeDelta = new Vector2(dotSize, dotSize);
            Place(dots[d], rect, Vector2.Lerp(start, end, along));
        }
    }

    /// <summary>Anchors a child's centre at a point of the rectangle, so it stays there when the rectangle is redrawn.</summary>
    static void Place(RectTransform child, in Rect rect, Vector2 point)
    {
        var anchor = new Vector2(point.X / rect.width, point.Y / rect.height);
        child.anchorMin = child.anchorMax = anchor;
        child.pivot = new Vector2(0.5f, 0.5f);
        child.anchoredPosition = Vector2.Zero;
    }
}
