namespace Brushfall.Game.Flow;

/// <summary>
/// The six words character template names carry. The race map picks a face by the
/// first of them, in this order, that a character's name contains.
/// </summary>
public static class CharacterNames
{
    public static readonly string[] FaceWords = ["FatMan", "Gamer", "King", "Mexican", "Noble", "Sportman"];

    /// <summary>Index of the face for <paramref name="objectName"/>, or -1 when it names none.</summary>
    public static int FaceIndex(string objectName)
    {
        for (var i = 0; i < FaceWords.Length; i++)
            if (objectName.Contains(FaceWords[i], StringComparison.Ordinal)) return i;
        return -1;
    }
}
