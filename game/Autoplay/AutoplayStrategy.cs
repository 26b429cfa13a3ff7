namespace Brushfall.Game.Autoplay;

/// <summary>How the scripted player plays a race; each is a way a person might play it.</summary>
public enum AutoplayStrategy
{
    /// <summary>Steers round traps and into boosters, lets go to brake where waiting pays, times its drop.</summary>
    Skilled,

    /// <summary>Presses at the start and holds the finger still to the end: never steers, never lets go.</summary>
    Hold,

    /// <summary>Holds all race and steers round traps and into boosters, but never lets go to brake.</summary>
    HoldSteer,

    /// <summary>Never touches the screen.</summary>
    Idle,
}
