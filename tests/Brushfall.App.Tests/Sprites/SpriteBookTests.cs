/*
 * Draws every named sprite in a grid, with an unknown name in the last cell, takes a screenshot
 * and examines its pixels. Each picture must cover enough of its cell and differ enough from the
 * plain box drawn for the unknown name. Corner gives both the layout and the later pixel lookups,
 * so the two stay in step, and Differs decides when two pixels count as unlike.
 */
using System.Numerics;
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Sprites;
using Brushfall.App.Tests.Support;
using Brushfall.Engine;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Ui;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Tests.Sprites;

/// <summary>Every named picture on one sheet, in white, beside the plain box an unknown name gets.</summary>
[Collection(WindowCollection.Name)]
public class SpriteBookTests
{
    private const int Cell = 150;
    private const int Columns = 8;
    /// <summary>
    /// The grid ends at x = 10 + 8 * 150 = 1210, so this column shows bare background, compared row
    /// by row.
    /// </summary>
    private const int EmptyColumn = 1275;

    [WindowFact]
    public void Every_picture_covers_its_cell_with_a_shape_of_its_own()
    {
        using var folder = new TempFolder();
        var shot = folder.File("sprites.png");
        // The unknown name must stay last, because the box is looked up at the last index and the
        // checking loop stops before it.
        string[] names = [.. SpriteBook.Names, "no_such_picture"];

        SharedWindow.Ensure();
        var engine = new GameEngine(new EngineOptions());
        for (var i = 0; i < names.Length; i++)
        {
            engine.CreateObject(names[i]).AddComponent(new Image
            {
                Sprite = new Sprite(names[i]),
                Anchor = Anchor.TopLeft,
                Offset = Corner(i) + new Vector2(Cell / 2),
                Size = new Vector2(Cell - 10),
            });
        }
        var code = WindowRunner.RunFrames(new LaunchOptions { Frames = 3, Screenshot = shot }, engine);

        Assert.Equal(ExitCodes.Ok, code);
        var picture = Picture.Load(shot);
        var box = Corner(names.Length - 1);
        Assert.Equal(new RlColor(255, 255, 255, 255), picture[(int)box.X + Cell / 2, (int)box.Y + Cell / 2]);
        for (var i = 0; i < names.Length - 1; i++)
        {
            var at = Corner(i);
            int covered = 0, unlikeTheBox = 0;
            for (var y = 0; y < Cell; y++)
            {
                for (var x = 0; x < Cell; x++)
                {
                    var c = picture[(int)at.X + x, (int)at.Y + y];
                    if (Differs(c, picture[EmptyColumn, (int)at.Y + y])) covered++;
                    if (Differs(c, picture[(int)box.X + x, (int)box.Y + y])) unlikeTheBox++;
                }
            }
            // Of 22500 pixels in a cell, more than 2250 must differ from the background, and below
            // more than 1125 from the box.
            Assert.True(covered > Cell * Cell / 10, $"{names[i]} covers only {covered} pixels");
            Assert.True(unlikeTheBox > Cell * Cell / 20, $"{names[i]} looks like the plain box");
        }
    }

    /// <summary>
    /// Cells fill row by row: index 9 is column 1 of row 1, at (160, 160).
    /// </summary>
    private static Vector2 Corner(int i) => new(Cell * (i % Columns) + 10, Cell * (i / Columns) + 10);

    /// <summary>
    /// Sums the differences of red, green and blue, leaving alpha out; a total of exactly 40 still
    /// counts as alike.
    /// </summary>
    private static bool Differs(RlColor a, RlColor b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 40;
}
