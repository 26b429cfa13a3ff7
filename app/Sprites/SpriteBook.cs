using Brushfall.App.Widgets;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Sprites;

/// <summary>
/// The pictures the game can name. Each is drawn from shapes into any rectangle and
/// tinted; a name the book does not know draws a rounded box in the tint.
/// </summary>
internal sealed class SpriteBook
{
    private static readonly Dictionary<string, Action<SpriteCanvas>> Painters = new(StringComparer.Ordinal)
    {
        ["face_FatMan"] = FaceSprites.FatMan,
        ["face_Gamer"] = FaceSprites.Gamer,
        ["face_King"] = FaceSprites.King,
        ["face_Mexican"] = FaceSprites.Mexican,
        ["face_Noble"] = FaceSprites.Noble,
        ["face_Sportman"] = FaceSprites.Sportman,
        ["splat"] = ShapeSprites.Splat,
        ["win"] = BannerSprites.Win,
        ["lose"] = BannerSprites.Lose,
        ["panel"] = ShapeSprites.Panel,
        ["marker"] = ShapeSprites.Marker,
        ["star"] = ShapeSprites.Star,
        ["circle"] = ShapeSprites.Circle,
        ["gear"] = ShapeSprites.Gear,
        ["music"] = ShapeSprites.Music,
        ["sound"] = ShapeSprites.Sound,
        ["ghost"] = ShapeSprites.Ghost,
        ["lock"] = ShapeSprites.Lock,
        ["logo"] = ShapeSprites.Logo,
        ["hint_press"] = HintSprites.Press,
        ["hint_drag"] = HintSprites.Drag,
        ["hint_lift"] = HintSprites.Lift,
        ["hint_gate"] = HintSprites.Gate,
        ["hint_booster"] = HintSprites.Booster,
        ["hint_trap"] = HintSprites.Trap,
        ["arrow"] = HintSprites.Arrow,
        ["arrow_down"] = HintSprites.ArrowDown,
    };

    /// <summary>How the plain box an unknown name gets is rounded.</summary>
    public const float BoxRoundness = 0.3f;
    public const int BoxSegments = 10;

    private readonly SpriteCanvas _canvas;

    public SpriteBook(TextPainter text) => _canvas = new SpriteCanvas(text);

    public static IReadOnlyCollection<string> Names => Painters.Keys;

    /// <summary>True for a name the book has a picture for; any other draws as a plain box.</summary>
    public static bool Knows(string? name) => name != null && Painters.ContainsKey(name);

    public void Draw(string? name, Rectangle area, RlColor tint)
    {
        if (tint.A == 0 || area.Width <= 0f || area.Height <= 0f) return;
        if (name != null && Painters.TryGetValue(name, out var paint))
        {
            _canvas.Begin(area, tint);
            paint(_canvas);
            return;
        }
        Raylib.DrawRectangleRounded(area, BoxRoundness, BoxSegments, tint);
    }
}
