namespace Brushfall.Game.Levels;

/// <summary>
/// The fixed frame every course is laid out in: y up with the start at y 0 and the
/// course running towards -y, the wall's face at z 0, the runners in front of it.
/// </summary>
public static class CourseLayout
{
    /// <summary>The first lane, the player's: the bounds a runner in it is held within.</summary>
    public static readonly Lane PlayerLane = new(22.0f, 26.7f);

    /// <summary>The second lane, the bot's.</summary>
    public static readonly Lane BotLane = new(40.3f, 44.8f);

    /// <summary>Where the player's touch steers a runner (a physics step's test): a little wider than each lane.</summary>
    public static readonly Lane PlayerSteering = new(21.7f, 27.1f);

    public static readonly Lane BotSteering = new(39.7f, 45.1f);

    /// <summary>Where a frame holds a runner inside the lane: a runner spanned by one is clamped to its lane's bounds.</summary>
    public static readonly Lane PlayerHold = new(21.6f, 27.1f);

    public static readonly Lane BotHold = new(39.9f, 45.1f);

    /// <summary>
    /// How far past a lane's bounds its rails stand: a little further than a runner held at a
    /// bound draws or paints past it (its stroke, on the brush's side, 1.3), so neither crosses
    /// a rail, and room for a spiked patrol to sweep the whole lane between them.
    /// </summary>
    public const float RailGap = 1.45f;

    /// <summary>The player's lane as drawn, between the inner faces of its rails.</summary>
    public static readonly Lane PlayerRails = Rails(PlayerLane);

    /// <summary>The bot's lane as drawn, between the inner faces of its rails.</summary>
    public static readonly Lane BotRails = Rails(BotLane);

    /// <summary>Midway between the two lanes.</summary>
    public static float CenterX => (PlayerLane.MinX + BotLane.MaxX) * 0.5f;

    /// <summary>Where the runners fall: just in front of the wall.</summary>
    public const float RunnerZ = -1f;

    /// <summary>Where a runner of the player's lane is put at height <paramref name="y"/>: the lane's middle.</summary>
    public static Vector3 PlayerPlace(float y) => new(PlayerLane.CenterX, y, RunnerZ);

    /// <summary>Where the bot is put at height <paramref name="y"/>.</summary>
    public static Vector3 BotPlace(float y) => new(BotLane.CenterX, y, RunnerZ);

    private static Lane Rails(Lane lane) => new(lane.MinX - RailGap, lane.MaxX + RailGap);

    public const float MinLength = 50f;
    public const float MaxLength = 2000f;
}
