namespace Brushfall.Game.Traps;

/// <summary>
/// A patrol or spinner that <see cref="MotionBand"/> can take off the scene's transforms while no
/// runner is near: it then moves on its own numbers, the same arithmetic as in place, and is put
/// back where they say when a runner comes within reach.
/// </summary>
internal interface IFarMover
{
    bool IsFar { get; }

    /// <summary>From the next frame on, moves on its own numbers, starting from where its object is now.</summary>
    void GoFar();

    /// <summary>Puts its object where its own numbers say, and moves it in place again.</summary>
    void ComeNear();
}
