namespace Brushfall.Game.Flow;

/// <summary>The tags on runner colliders. A runner carries its plain or its powered tag.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string PoweredPlayer = "PoweredPlayer";
    public const string Enemy = "Enemy";
    public const string PoweredEnemy = "PoweredEnemy";
    public const string BrushPlayer = "BrushPlayer";
    public const string BrushEnemy = "BrushEnemy";

    /// <summary>The player's runner, powered or not.</summary>
    public static bool IsPlayer(string tag) => tag is Player or PoweredPlayer;

    /// <summary>The bot, powered or not.</summary>
    public static bool IsEnemy(string tag) => tag is Enemy or PoweredEnemy;
}
