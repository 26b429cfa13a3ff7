using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.App.Sprites;
using Brushfall.Engine.Ui;
using Raylib_cs;
using Image = Brushfall.Engine.Ui.Image;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Widgets;

/// <summary>
/// Draws the interface over the scene: every active widget by its order, faded by its panel
/// groups, a floating word in its motion. Named pictures come from textures painted once.
/// </summary>
internal sealed class WidgetPass(TextPainter text, SpriteTextures pictures) : IDisposable
{
    private readonly WordsFit _words = new(text);
    private readonly LabelCache _labels = new(text);

    /// <summary>The words painted into textures to be copied.</summary>
    public LabelCache Labels => _labels;

    // Pictures are painted at the size they are shown, up to this many pixels a side.
    private const int MaxPicture = 1024;

    private readonly List<Entry> _sorted = new(128);

    public void Draw(List<UiElement> widgets, Vector2 screen, in ViewCamera? view, Vector2 pointer, bool pointerDown)
    {
        _labels.NextFrame();
        _sorted.Clear();
        for (var i = 0; i < widgets.Count; i++) _sorted.Add(new Entry(widgets[i].Order, i, widgets[i]));
        _sorted.Sort();
        var scale = UiElement.UiScale(screen);
        foreach (var entry in _sorted)
        {
            var element = entry.Element;
            var motion = FloatMotion.Of(element);
            var alpha = element.EffectiveAlpha * motion.Alpha;
            if (alpha <= 0.004f || WidgetLayout.Placed(element, screen, view, motion.Rise) is not var (place, towards)) continue;
            var area = new Rectangle(place.Position, place.Size);
            switch (element)
            {
                case TextLabel label:
                    var outline = label.Outline.A > 0f ? RayColors.From(label.Outline, alpha) : default(RlColor);
                    var (at, size) = _words.Place(label, label.FontSize * scale * motion.Scale, place, screen, view);
                    _labels.Draw(label.Text, at, size, RayColors.From(label.Color, alpha), outline);
                    break;
                case Image image:
                    DrawPicture(image.Sprite?.Name, area, RayColors.From(image.Color, alpha), Turn(image, towards));
                    break;
                case Button button:
                    ButtonPainter.Draw(button, area, alpha, scale, _labels, pointer, pointerDown);
                    break;
                case Slider slider:
                    SliderPainter.Draw(slider, area, alpha);
                    break;
            }
        }
    }

    /// <summary>The words painted for the scene before go: a new one shows others.</summary>
    public void SceneChanged() => _labels.Clear();

    public void Dispose() => _labels.Dispose();

    /// <summary>Degrees clockwise that turn a picture's top to point along <paramref name="towards"/>, for one that asks.</summary>
    private static float Turn(Image image, Vector2 towards) =>
        image.PointsAtAnchor && towards != Vector2.Zero ? float.RadiansToDegrees(MathF.Atan2(towards.X, -towards.Y)) : 0f;

    private void DrawPicture(string? name, Rectangle area, RlColor tint, float turn)
    {
        if (tint.A == 0 || area.Width < 1f || area.Height < 1f) return;
        if (!SpriteBook.Knows(name))
        {
            Raylib.DrawRectangleRounded(area, SpriteBook.BoxRoundness, SpriteBook.BoxSegments, tint);
            return;
        }
        int width = Pixels(area.Width), height = Pixels(area.Height);
        // Shown at its own size on whole pixels, a picture is copied texel for texel.
        var sharp = turn == 0f && Near(area.X, MathF.Round(area.X)) && Near(area.Y, MathF.Round(area.Y)) && Near(area.Width, width) && Near(area.Height, height);
        if (sharp) area = new Rectangle(MathF.Round(area.X), MathF.Round(area.Y), width, height);
        var texture = pictures.Get(name, width, height, sharp);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render targets come out upside down; a turned picture turns about its middle.
        var half = new Vector2(area.Width, area.Height) * 0.5f;
        var middle = new Rectangle(area.X + half.X, area.Y + half.Y, area.Width, area.Height);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), middle, half, turn, SpriteTextures.Tint(tint));
        Raylib.EndBlendMode();
    }

    // Layout sums leave a hundredth or so off a whole pixel: far too little to move a sampled texel.
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1f / 64f;

    private static int Pixels(float size) => Math.Min(MaxPicture, (int)MathF.Ceiling(size));

    /// <summary>Sorts by order, then scene order, so equal orders draw as the scene lists them (and sorting needs no delegate).</summary>
    private readonly record struct Entry(int Order, int Sequence, UiElement Element) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Order != other.Order ? Order.CompareTo(other.Order) : Sequence.CompareTo(other.Sequence);
    }
}
