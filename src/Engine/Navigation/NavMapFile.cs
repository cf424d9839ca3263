using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A level's walkable map kept beside its level file, with a digest of the key of everything it was
/// baked from. A load reads it instead of baking when the running level's key gives the same digest,
/// so a level changed in any way (its colliders, areas, bounds or the bake's settings) is baked anew.
/// </summary>
internal static class NavMapFile
{
    public const string Extension = ".navmap";
    private const int Magic = 0x4D564E4B; // "KNVM"
    private const int Version = 1;
    private const int DigestLength = 20;

    /// <summary>The kept map's file of a level path (Scenes/Town gives content/Scenes/Town.navmap).</summary>
    public static string PathFor(string level) => Path.ChangeExtension(LevelManager.FileOf(level), Extension);

    /// <summary>The key's length and two independent 64-bit hashes of it: any change to the key gives another digest.</summary>
    public static byte[] Digest(List<int> key)
    {
        ulong a = 14695981039346656037UL, b = 0x9E3779B97F4A7C15UL;
        foreach (int k in CollectionsMarshal.AsSpan(key))
        {
            a = (a ^ (uint)k) * 1099511628211UL;
            b = BitOperations.RotateLeft(b ^ ((uint)k * 0xC2B2AE3D27D4EB4FUL), 31) * 0x165667B19E3779F9UL;
        }
        var digest = new byte[DigestLength];
        BinaryPrimitives.WriteInt32LittleEndian(digest, key.Count);
        BinaryPrimitives.WriteUInt64LittleEndian(digest.AsSpan(4), a);
        BinaryPrimitives.WriteUInt64LittleEndian(digest.AsSpan(12), b);
        return digest;
    }

    /// <summary>A kept map and the digest of the key it was baked from.</summary>
    public sealed record Kept(byte[] Digest, NavMap Map);

    /// <summary>The map a file keeps, whatever it was baked from; null when there is none or it does not read. Safe on any thread.</summary>
    public static Kept? TryRead(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            using var stream = new GZipStream(File.OpenRead(file), CompressionMode.Decompress);
            using var reader = new BinaryReader(stream);
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != Version) return null;
            var digest = reader.ReadBytes(DigestLength);
            if (digest.Length != DigestLength) return null;
            float originX = reader.ReadSingle(), originZ = reader.ReadSingle(), cellSize = reader.ReadSingle();
            int width = reader.ReadInt32(), depth = reader.ReadInt32();
            float maxStep = reader.ReadSingle(), agentRadius = reader.ReadSingle(), agentHeight = reader.ReadSingle();
            if (width <= 0 || depth <= 0 || (long)width * depth > 1 << 26) return null;
            var columnStart = ReadArray<int>(reader, width * depth + 1);
            int nodes = columnStart[^1];
            if (columnStart[0] != 0 || nodes < 0 || nodes > 1 << 26) return null;
            for (int c = 0; c < width * depth; c++)
                if (columnStart[c + 1] < columnStart[c]) return null;
            var height = ReadArray<float>(reader, nodes);
            var slack = ReadArray<float>(reader, nodes);
            return new Kept(digest, new NavMap(originX, originZ, cellSize, width, depth, maxStep, agentRadius, agentHeight, columnStart, height, slack, concurrent: true));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or EndOfStreamException)
        {
            Debug.Log("Kept walkable map " + file + " could not be read: " + e.Message);
            return null;
        }
    }

    public static void Write(string file, byte[] digest, NavMap map)
    {
        using var stream = new GZipStream(File.Create(file), CompressionLevel.SmallestSize);
        using var writer = new BinaryWriter(stream);
        writer.Write(Magic);
        writer.Write(Version);
        writer.Write(digest);
        writer.Write(map.originX);
        writer.Write(map.originZ);
        writer.Write(map.cellSize);
        writer.Write(map.width);
        writer.Write(map.depth);
        writer.Write(map.maxStep);
        writer.Write(map.agentRadius);
        writer.Write(map.agentHeight);
        writer.Write(MemoryMarshal.AsBytes(map.columnStart.AsSpan()));
        writer.Write(MemoryMarshal.AsBytes(map.height.AsSpan()));
        writer.Write(MemoryMarshal.AsBytes(map.slack.AsSpan()));
    }

    private static T[] ReadArray<T>(BinaryReader reader, int count) where T : struct
    {
        var array = new T[count];
        var bytes = MemoryMarshal.AsBytes(array.AsSpan());
        int at = 0;
        while (at < bytes.Length)
        {
            int n = reader.Read(bytes[at..]);
            if (n == 0) throw new EndOfStreamException("the kept map ends early");
            at += n;
        }
        return array;
    }
}
