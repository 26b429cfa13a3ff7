namespace Brushfall.Engine.Ui;

/// <summary>What becomes of a world-anchored widget whose anchor's place is off the screen.</summary>
public enum OffScreen
{
    /// <summary>It goes with its anchor: drawn while any of it is on the screen.</summary>
    Hidden,

    /// <summary>Always drawn, moved wholly inside the screen and clear of the widget it keeps clear of.</summary>
    Kept,

    /// <summary>Drawn only while its anchor is off the screen, then held at the screen's edge nearest the anchor.</summary>
    Pinned,
}
