using System.Numerics;

namespace Game.Level.Horses;

/// <summary>A riderless horse after an object: it walks up to it and stands once close enough.</summary>
internal static class FreeHorseFollow
{
    public static Vector3 Destination(Vector3 horse, Vector3 followed, float closeEnough)
        => Vector3.Distance(horse, followed) > closeEnough ? followed : horse;
}
