using Brushfall.Game.Hud;

namespace Brushfall.Game.Content;

/// <summary>
/// The lines of the settings panel, each added with one call and laid out together by
/// <see cref="Finish"/>: one column in a narrow window, two in a wide one once there are
/// more than five lines, the title above them and the close button below.
/// </summary>
internal sealed class SettingsEntries(SceneObject panel, int order)
{
    private const float RowHeight = 84f;
    private const float RowWidth = 460f;
    private const float ColumnGap = 60f;
    private const float TitleRoom = 110f;
    private const float CloseRoom = 120f;
    private const int MaxRowsWide = 5;
    private static readonly Vector2 ControlSize = new(150f, 72f);

    private readonly List<Line> _lines = [];

    /// <summary>An on/off switch: its slider reads exactly 1 when on.</summary>
    public Slider Switch(string label, string? icon)
    {
        var line = Add(label, icon);
        var slider = panel.AddChild(new SceneObject(ObjectName(label) + "Switch")).AddComponent(new Slider
        {
            Anchor = Anchor.Center, Size = new Vector2(128f, 72f), WholeNumbers = true, Order = order,
        });
        line.Control = slider;
        return slider;
    }

    /// <summary>An on/off switch kept in the preferences store under <paramref name="key"/> (1 on, 0 off), showing <paramref name="onWhenUnset"/> until first set.</summary>
    public Slider Switch(string label, string? icon, string key, bool onWhenUnset = false)
    {
        var slider = Switch(label, icon);
        slider.Owner.AddComponent(new PreferenceSwitch { Slider = slider, Key = key, OnWhenUnset = onWhenUnset });
        return slider;
    }

    /// <summary>A choice stepped through by clicks on its button, which shows the one in force.</summary>
    public Button Choice(string label, string? icon, SettingChoice choice)
    {
        var line = Add(label, icon);
        var button = UiKit.Button(panel, "Btn" + ObjectName(label), Anchor.Center, Vector2.Zero, ControlSize, "", UiKit.Plum, choice.Next);
        button.Order = order;
        button.FontSize = 30f;
        choice.Button = button;
        button.Owner.AddComponent(choice);
        line.Control = button;
        return button;
    }

    /// <summary>A button across the whole line.</summary>
    public Button Button(string label, Action onClick)
    {
        var button = UiKit.Button(panel, "Btn" + ObjectName(label), Anchor.Center, Vector2.Zero,
            new Vector2(RowWidth - 20f, 72f), label, UiKit.Plum, onClick);
        button.Order = order;
        button.FontSize = 32f;
        _lines.Add(new Line(null, null) { Control = button, Whole = true });
        return button;
    }

    /// <summary>Places every line, the title, the backing and the close button, for wide and narrow windows alike.</summary>
    public void Finish(UiElement backing, UiElement title, UiElement close)
    {
        var wideColumns = _lines.Count > MaxRowsWide ? 2 : 1;
        Place(wideColumns, narrow: false, backing, title, close);
        Place(1, narrow: true, backing, title, close);
    }

    private Line Add(string label, string? icon)
    {
        Image? picture = null;
        if (icon != null)
        {
            picture = UiKit.Image(panel, ObjectName(label) + "Icon", Anchor.Center, Vector2.Zero, new Vector2(52f, 52f), UiKit.Plum, order);
            picture.Sprite = new Sprite(icon);
        }
        var text = UiKit.Text(panel, ObjectName(label) + "Label", Anchor.Center, Vector2.Zero, new Vector2(220f, 60f), label, 34f, UiKit.Ink);
        text.Order = order;
        // Dark on the light card: an outline of the same ink only blurs the letters.
        text.Outline = Color.Clear;
        text.AlignLeft = true;
        text.ShrinkToFit = true;
        var line = new Line(picture, text);
        _lines.Add(line);
        return line;
    }

    private void Place(int columns, bool narrow, UiElement backing, UiElement title, UiElement close)
    {
        var rows = (_lines.Count + columns - 1) / columns;
        var width = columns * RowWidth + (columns - 1) * ColumnGap + 60f;
        var height = TitleRoom + rows * RowHeight + CloseRoom;
        var top = -height * 0.5f;
        Set(backing, new Vector2(0f, 0f), narrow, new Vector2(width, height));
        Set(title, new Vector2(0f, top + TitleRoom * 0.6f), narrow);
        Set(close, new Vector2(0f, height * 0.5f - CloseRoom * 0.5f), narrow);
        for (var i = 0; i < _lines.Count; i++)
        {
            var column = i / rows;
            var x = (column - (columns - 1) * 0.5f) * (RowWidth + ColumnGap);
            var y = top + TitleRoom + (i % rows + 0.5f) * RowHeight;
            var line = _lines[i];
            if (line.Whole)
            {
                Set(line.Control!, new Vector2(x, y), narrow);
                continue;
            }
            if (line.Icon != null) Set(line.Icon, new Vector2(x - RowWidth * 0.5f + 40f, y), narrow);
            Set(line.Label!, new Vector2(x - RowWidth * 0.5f + 80f + 110f, y), narrow);
            Set(line.Control!, new Vector2(x + RowWidth * 0.5f - ControlSize.X * 0.5f - 10f, y), narrow);
        }
    }

    /// <summary>"Frame rate" becomes "FrameRate": the label's words run together, each capitalised.</summary>
    private static string ObjectName(string label) =>
        string.Concat(label.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => char.ToUpperInvariant(w[0]) + w[1..]));

    private static void Set(UiElement element, Vector2 offset, bool narrow, Vector2? size = null)
    {
        if (narrow)
        {
            element.NarrowOffset = offset;
            if (size is { } s) element.NarrowSize = s;
            return;
        }
        element.Offset = offset;
        if (size is { } wide) element.Size = wide;
    }

    private sealed class Line(Image? icon, TextLabel? label)
    {
        public Image? Icon { get; } = icon;
        public TextLabel? Label { get; } = label;
        public UiElement? Control { get; set; }
        public bool Whole { get; init; }
    }
}
