/*
 * Keeps the count of shots left and shows it through a label's text and colour and a blink. Within
 * the class only SetMovesLeft writes the count, and RemoveMove goes through it. Label and blink
 * are optional: without them the count and status still change.
 */
using System.Globalization;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Fx;

namespace PetMeadow.Game.Minigames.Dog;

/// <summary>The shots left, shown as a number that blinks on the last one and turns red at none.</summary>
public sealed class CharDogMoves : Component
{
    public const string INFINITE = "∞";
    static readonly string[] numbers = MakeNumbers();

    public LerpColor? lerpColor;
    public CharDogMovesStatus status;
    public Label? moves;
    public int movesLeft;

    static string[] MakeNumbers()
    {
        var n = new string[100];
        for (var i = 0; i < n.Length; i++) n[i] = i.ToString(CultureInfo.InvariantCulture);
        return n;
    }

    /// <summary>
    /// Counts from 0 to 99 reuse strings made once, so showing them allocates nothing; -1 or 100 is
    /// formatted on the spot.
    /// </summary>
    static string Text(int n) => n >= 0 && n < numbers.Length ? numbers[n] : n.ToString(CultureInfo.InvariantCulture);

    public void SetMovesLeft(int n)
    {
        movesLeft = n;
        // The old blink ends before the colour is reset, and a new one starts only at exactly 1.
        if (lerpColor != null) lerpColor.EndLerp();
        SetColor(Color.white);
        if (movesLeft == 1) lerpColor?.StartLerp();
        if (movesLeft <= 0 && status != CharDogMovesStatus.INFINITE_MOVES)
        {
            if (moves != null) moves.text = Text(n);
            status = CharDogMovesStatus.NO_MORE_MOVES;
            SetColor(new Color(1f, 0.25f, 0.25f));
        }
        else
        {
            if (moves != null) moves.text = Text(n);
            status = CharDogMovesStatus.HAS_MOVES;
        }
    }

    public void RemoveMove() => SetMovesLeft(movesLeft - 1);

    public void SetInfinateMoves()
    {
        if (moves != null) moves.text = INFINITE;
        status = CharDogMovesStatus.INFINITE_MOVES;
    }

    void SetColor(Color c)
    {
        if (moves != null) moves.color = c;
    }
}
