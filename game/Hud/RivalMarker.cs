using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// The tag that shows where the rival is while it is out of view: its face, how many metres
/// ahead (below) or behind (above) your runner it is, and an arrow at it. The tag's widgets
/// are pinned to the screen's edge, so the front end draws them only while the rival is off the screen.
/// It shows only while the race is on: before the start the screen's words are the start
/// prompt's, and the first runner over the finish line decides the race.
/// </summary>
public sealed class RivalMarker : Component
{
    /// <summary>Farther apart than this reads as this many metres.</summary>
    public const int MostMetres = 999;

    /// <summary>Closer than this in height, the rival falls beside you.</summary>
    private const float Level = 1.5f;

    private const string Beside = "beside you";
    private static readonly string[] Ahead = Words("ahead");
    private static readonly string[] Behind = Words("behind");

    public SceneObject Player = null!;
    public SceneObject Rival = null!;
    public TextLabel Distance = null!;
    public Image Face = null!;

    /// <summary>The race map's handle for the rival, whose face the tag wears too.</summary>
    public Image RivalHandle = null!;

    /// <summary>Shows the tag's parts while the race is on.</summary>
    public PanelGroup Group = null!;

    private bool _racing;

    protected override void OnCreate() => RaceEvents.Of(Engine).Raised += OnRaceEvent;

    private void OnRaceEvent(RaceEvent e)
    {
        if (e.Kind == RaceEventKind.Started) _racing = true;
        else if (e.Kind == RaceEventKind.Arrived) _racing = false;
    }

    protected override void OnLateFrame()
    {
        Group.Alpha = _racing ? 1f : 0f;
        // Once the race is decided, where the rival is no longer matters.
        if (GameManager.instance.isGameFinish)
        {
            Owner.SetActive(false);
            return;
        }
        var gap = Player.Position.Y - Rival.Position.Y;
        var metres = Math.Min((int)MathF.Round(MathF.Abs(gap)), MostMetres);
        Distance.Text = MathF.Abs(gap) < Level ? Beside : gap > 0f ? Ahead[metres] : Behind[metres];
        Face.Sprite = RivalHandle.Sprite;
    }

    // Made once, so a frame's tag costs no new text.
    private static string[] Words(string way)
    {
        var words = new string[MostMetres + 1];
        for (var m = 0; m <= MostMetres; m++) words[m] = $"{m} m {way}";
        return words;
    }
}
