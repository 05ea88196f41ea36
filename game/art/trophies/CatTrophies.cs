/*
 * Draws the picture for one of the cat's levels, all inside Scene: background, tray, the level's
 * picture, the darkened hole, the cut lines, the lifted piece and the cat, each painted over the
 * last. Picture runs twice, once for the board and once for the lifted piece, and must draw the
 * same both times for the piece to match its hole. Level alone picks the grid, colours and motif;
 * the random source chooses just which piece is missing.
 */
using PetMeadow.Game.Core.Vocabulary;
using SkiaSharp;

namespace PetMeadow.Game.Art.Trophies;

/// <summary>
/// The cat's levels: the level's own picture on the puzzle board, cut into more pieces every
/// third level (2×2 up to 4×4), with one piece lifted out beside its hole and the cat peeking
/// over the corner. Five pictures in three colourings make the fifteen.
/// </summary>
static class CatTrophies
{
    const float CX = TrophyArt.CX, CY = TrophyArt.CY, R = TrophyArt.WINDOW;
    const float BOARD = 100f;

    /// <summary>
    /// One entry for three levels, so levels 1 to 15 use indexes 0 to 4; level 16 would give 5 and
    /// throw.
    /// </summary>
    static readonly (int cols, int rows)[] grids = { (2, 2), (3, 2), (3, 3), (4, 3), (4, 4) };

    /// <summary>Sky, ground and accent of each colouring.</summary>
    static readonly SKColor[][] palettes =
    {
        new[] { new SKColor(0xA8, 0xDE, 0xFF), new SKColor(0x8C, 0xD8, 0x6A), new SKColor(0xFF, 0x7A, 0x9C) },
        new[] { new SKColor(0xFF, 0xE0, 0xB8), new SKColor(0xF4, 0xB0, 0x5C), new SKColor(0x7A, 0x6C, 0xFF) },
        new[] { new SKColor(0xD4, 0xC8, 0xFF), new SKColor(0x6C, 0xC8, 0xB4), new SKColor(0xFF, 0xB0, 0x2A) },
    };

    public static void Scene(SKCanvas c, int level, Random rnd)
    {
        var area = new SKRect(CX - R, CY - R, CX + R, CY + R);
        Painter.FillVertical(c, null, area, area.Top, area.Bottom, new[] { new SKColor(0xEE, 0xE4, 0xFF), new SKColor(0xCE, 0xBC, 0xF4) });
        // Level 8 gives 7 / 3 = 2, a 3×3 grid, then 7 / 5 = 1 for the second palette and 7 % 5 = 2
        // for the fish.
        var (cols, rows) = grids[(level - 1) / 3];
        var palette = palettes[((level - 1) / 5) % palettes.Length];
        var motif = (level - 1) % 5;
        // Moved 8 left and 10 up from the window's centre, leaving room at the lower right for the
        // lifted piece.
        var board = new SKRect(CX - BOARD / 2f - 8, CY - BOARD / 2f - 10, CX + BOARD / 2f - 8, CY + BOARD / 2f - 10);
        using (var tray = Painter.RoundRect(board.Left - 6, board.Top - 6, board.Width + 12, board.Height + 12, 8))
            TrophyPieces.Flat(c, tray, new SKColor(0xC8, 0x8E, 0x5C), 2f);

        // Hills and sea reach past the picture's rectangle, so they are clipped to the board;
        // Restore lifts the clip before the lines and the piece are drawn.
        c.Save();
        c.ClipRect(board, SKClipOperation.Intersect, true);
        Picture(c, board, motif, palette);
        c.Restore();

        var cw = board.Width / cols;
        var ch = board.Height / rows;
        // Cells are numbered row by row from the top left. In a 3×3 grid, 5 means column 2 (5 % 3)
        // and row 1 (5 / 3), both counted from zero.
        var hole = rnd.Next(0, cols * rows);
        var hx = board.Left + (hole % cols) * cw;
        var hy = board.Top + (hole / cols) * ch;
        using (var shadow = Painter.Fill(new SKColor(0x50, 0x38, 0x70, 150))) c.DrawRect(hx, hy, cw, ch, shadow);
        Cuts(c, board, cols, rows);

        // The lifted piece, tilted, off to the lower right with its picture still on it.
        var px = CX + 50;
        var py = CY + 44;
        c.Save();
        // Puts the piece's centre on (px, py) whatever its size, then tilts it about that centre.
        // From here on the piece's top left corner is (0, 0).
        c.Translate(px - cw / 2f, py - ch / 2f);
        c.RotateDegrees(14f, cw / 2f, ch / 2f);
        using (var lift = Painter.RoundRect(2, 4, cw, ch, 3))
        using (var drop = Painter.Fill(new SKColor(0x40, 0x20, 0x50, 70))) c.DrawPath(lift, drop);
        // A second save inside the first: its Restore drops the clip and the shift of the picture
        // but keeps the tilt, which the white edge and knob still need.
        c.Save();
        c.ClipRect(new SKRect(0, 0, cw, ch), SKClipOperation.Intersect, true);
        // Slides the whole picture back by the hole's offset so that the missing cell falls inside
        // the clip. For cell 5 of a 3×3 board, 100 wide, that is 66.7 left and 33.3 up.
        c.Translate(-(hx - board.Left), -(hy - board.Top));
        Picture(c, new SKRect(0, 0, board.Width, board.Height), motif, palette);
        c.Restore();
        using (var edge = Painter.Stroke(SKColors.White, 2.5f)) c.DrawRect(0, 0, cw, ch, edge);
        using (var knob = Painter.Fill(SKColors.White)) c.DrawCircle(cw, ch / 2f, 4f, knob);
        c.Restore();

        // Drawn last so that the cat covers the board's lower left corner.
        TrophyPieces.Face(c, CharacterType.CAT, CX - 48, CY + 50, 18f);
    }

    static void Cuts(SKCanvas c, SKRect board, int cols, int rows)
    {
        using var line = Painter.Stroke(SKColors.White.WithAlpha(210), 2f);
        using var knob = Painter.Fill(SKColors.White.WithAlpha(210));
        var cw = board.Width / cols;
        var ch = board.Height / rows;
        // Starts at 1 because the outer edges belong to the frame, so a grid of 4 columns gets 3
        // upright lines.
        for (var i = 1; i < cols; i++)
        {
            var x = board.Left + i * cw;
            c.DrawLine(x, board.Top, x, board.Bottom, line);
            // One knob for each row, halfway down its cell. The sides alternate like a
            // chequerboard, and as the shift of 2.5 is less than the radius of 3.5, the knob still
            // touches its line.
            for (var j = 0; j < rows; j++) c.DrawCircle(x + ((i + j) % 2 == 0 ? 2.5f : -2.5f), board.Top + (j + 0.5f) * ch, 3.5f, knob);
        }
        for (var j = 1; j < rows; j++)
        {
            var y = board.Top + j * ch;
            c.DrawLine(board.Left, y, board.Right, y, line);
            for (var i = 0; i < cols; i++) c.DrawCircle(board.Left + (i + 0.5f) * cw, y + ((i + j) % 2 == 0 ? -2.5f : 2.5f), 3.5f, knob);
        }
        // The frame comes last to cover the ends of the cut lines.
        using var frame = Painter.Stroke(SKColors.White, 2.5f);
        c.DrawRect(board, frame);
    }

    /// <summary>One of the five pictures, filling the board's rectangle.</summary>
    static void Picture(SKCanvas c, SKRect r, int motif, SKColor[] palette)
    {
        var sky = palette[0];
        var ground = palette[1];
        var accent = palette[2];
        using (var fill = Painter.Fill(sky)) c.DrawRect(r, fill);
        // Positions come from the rectangle's centre and edges and sizes from its width, so the
        // picture looks the same wherever the rectangle lies. Anything random in here would break
        // the match between piece and hole.
        float x = r.MidX, y = r.MidY, s = r.Width;
        switch (motif)
        {
            case 0: // sun over hills
                TrophyPieces.FlatCircle(c, x + s * 0.18f, y - s * 0.18f, s * 0.16f, new SKColor(0xFF, 0xD8, 0x40), 2f);
                using (var hill = Painter.Oval(x - s * 0.25f, r.Bottom, s * 0.45f, s * 0.3f)) TrophyPieces.Flat(c, hill, ground, 2f);
                using (var hill2 = Painter.Oval(x + s * 0.3f, r.Bottom + s * 0.05f, s * 0.4f, s * 0.28f)) TrophyPieces.Flat(c, hill2, Painter.Lighter(ground, 0.2f), 2f);
                break;
            case 1: // a flower
                using (var soil = Painter.Fill(ground)) c.DrawRect(r.Left, r.Bottom - s * 0.18f, r.Width, s * 0.18f, soil);
                using (var stem = Painter.Stroke(new SKColor(0x4C, 0xA8, 0x44), 4f)) c.DrawLine(x, y, x, r.Bottom - s * 0.1f, stem);
                // Six petals, 60 degrees apart. At a width of 100 their centres lie 13 from the
                // middle and 13 from each other with a radius of 9, so they overlap; the yellow
                // centre goes on top and closes the ring.
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.PI / 3f;
                    TrophyPieces.FlatCircle(c, x + MathF.Cos(a) * s * 0.13f, y - s * 0.08f + MathF.Sin(a) * s * 0.13f, s * 0.09f, accent, 1.5f);
                }
                TrophyPieces.FlatCircle(c, x, y - s * 0.08f, s * 0.08f, new SKColor(0xFF, 0xD8, 0x40), 1.5f);
                break;
            case 2: // a fish in the sea
                // The sea starts 0.2 above the middle and is a full width high, so it runs past
                // the bottom and relies on the caller's clip.
                using (var sea = Painter.Fill(new SKColor(0x5C, 0xB4, 0xF0))) c.DrawRect(r.Left, y - s * 0.2f, r.Width, s, sea);
                using (var body = Painter.Oval(x - s * 0.04f, y + s * 0.08f, s * 0.24f, s * 0.15f)) TrophyPieces.Flat(c, body, accent, 2f);
                {
                    var tail = new SKPoint[] { new(x + s * 0.16f, y + s * 0.08f), new(x + s * 0.36f, y - s * 0.06f), new(x + s * 0.36f, y + s * 0.22f) };
                    using var tailPath = Painter.RoundedPolygon(tail, 3f);
                    TrophyPieces.Flat(c, tailPath, accent, 2f);
                }
                using (var eye = Painter.Fill(new SKColor(0x3A, 0x2A, 0x2A))) c.DrawCircle(x - s * 0.16f, y + s * 0.05f, s * 0.03f, eye);
                using (var bubble = Painter.Stroke(SKColors.White, 1.5f))
                {
                    c.DrawCircle(x - s * 0.3f, y - s * 0.06f, s * 0.04f, bubble);
                    c.DrawCircle(x - s * 0.36f, y - s * 0.18f, s * 0.03f, bubble);
                }
                break;
            case 3: // a house
                using (var lawn = Painter.Fill(ground)) c.DrawRect(r.Left, r.Bottom - s * 0.2f, r.Width, s * 0.2f, lawn);
                using (var wall = Painter.RoundRect(x - s * 0.22f, y - s * 0.04f, s * 0.44f, s * 0.36f, 2)) TrophyPieces.Flat(c, wall, new SKColor(0xFF, 0xF4, 0xE4), 2f);
                {
                    // The roof's base lies slightly below the wall's top (0.02 against 0.04 above
                    // the middle), so no sky shows between them.
                    var roof = new SKPoint[] { new(x - s * 0.3f, y - s * 0.02f), new(x, y - s * 0.3f), new(x + s * 0.3f, y - s * 0.02f) };
                    using var roofPath = Painter.RoundedPolygon(roof, 3f);
                    TrophyPieces.Flat(c, roofPath, accent, 2f);
                }
                using (var door = Painter.RoundRect(x - s * 0.06f, y + s * 0.14f, s * 0.12f, s * 0.18f, 3)) TrophyPieces.Flat(c, door, new SKColor(0xB0, 0x70, 0x40), 1.5f);
                break;
            // Reached by motif 4, the last value that the remainder by 5 can give.
            default: // a heart balloon
                using (var heart = Painter.Heart(x, y - s * 0.08f, s * 0.42f)) TrophyPieces.Flat(c, heart, accent, 2f);
                using (var cord = Painter.Stroke(new SKColor(0x6A, 0x5A, 0x7A), 1.5f)) c.DrawLine(x, y + s * 0.12f, x + s * 0.06f, r.Bottom, cord);
                TrophyPieces.FlatCircle(c, x - s * 0.3f, y + s * 0.25f, s * 0.08f, SKColors.White, 1.5f);
                TrophyPieces.FlatCircle(c, x + s * 0.3f, y - s * 0.3f, s * 0.06f, SKColors.White, 1.5f);
                break;
        }
    }
}
