namespace SoundForge;

/// <summary>
/// Makes the game's sounds. "SoundForge OUT WORK": short effects as WAV into OUT, long pieces
/// as WAV into WORK (to be encoded as Ogg). "SoundForge loop IN OUT SECONDS": makes a
/// recording loop by fading its end into its start.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 4 && args[0] == "loop")
        {
            float overlap = float.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture);
            WavFile.Write(args[2], Dsp.Normalize(Looper.Join(WavFile.Read(args[1]), overlap), 0.7f));
            return 0;
        }
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: SoundForge OUT WORK | SoundForge loop IN OUT SECONDS");
            return 2;
        }
        string effects = args[0], pieces = args[1];
        var shortOnes = GunSounds.All().Concat(BodySounds.All()).Concat(HorseVoices.All()).Concat(UiSounds.All()).Concat(PickupSounds.All()).Concat(RelicSounds.All()).Concat(ShopSounds.All())
            .Append(("silence", AmbientSounds.Silence()));
        foreach (var (name, sound) in shortOnes) Write(Path.Combine(effects, name + ".wav"), sound);
        foreach (var (name, sound) in AmbientSounds.Long().Concat(Themes.All())) Write(Path.Combine(pieces, name + ".wav"), sound);
        return 0;
    }

    private static void Write(string path, float[] sound)
    {
        WavFile.Write(path, sound);
        Console.WriteLine($"{Path.GetFileName(path),-28} {sound.Length / (float)Dsp.Rate,6:0.00} s");
    }
}
