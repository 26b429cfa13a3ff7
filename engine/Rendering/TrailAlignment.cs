namespace Brushfall.Engine.Rendering;

/// <summary>How a trail's ribbon is turned.</summary>
public enum TrailAlignment
{
    /// <summary>The ribbon faces the camera.</summary>
    View,

    /// <summary>The ribbon faces along the trail object's own forward axis.</summary>
    Local,
}
