namespace Brushfall.Game.Content.Runners;

/// <summary>
/// What sets one character apart: its template name (holding one of the race map's face
/// words), its own paint colour, its palette (the top colour also dresses the sleeves),
/// its girth (1 for a slim build; the shoulders follow it) and its outfit, which adds the
/// torso, the headwear and anything else.
/// </summary>
internal sealed record CharacterLook(
    string Name,
    Color Paint,
    Color Skin,
    Color Top,
    Color Legs,
    Color Shoes,
    float Girth,
    Action<CharacterBuilder> Dress);
