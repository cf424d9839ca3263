/*
 * Checks how sound files become AudioClips and how a level file puts one to use. Each test first
 * writes its file into ContentDir through SoundFiles, then loads it by a path without ContentDir,
 * mostly without an extension. Lengths are chosen so that a wrong header field, page or file gives
 * a clearly different number of seconds.
 */
namespace Engine.Tests.Audio;

public sealed class AudioClipTests : TestWorld
{
    private string SoundPath(string file) => Path.Combine(ContentDir, "Sounds", file);

    [Theory]
    [InlineData(22050, 1, 22050, false, 1.0f)]
    [InlineData(44100, 2, 11025, true, 0.25f)]
    [InlineData(8000, 1, 0, true, 0f)]
    public void A_wav_clip_knows_its_length_from_the_header(int rate, int channels, int frames, bool extraChunk, float seconds)
    {
        SoundFiles.WriteWav(SoundPath("beep.wav"), rate, channels, frames, extraChunk);
        var clip = Assets.Load<AudioClip>("Sounds/beep");
        Assert.NotNull(clip);
        Assert.Equal((rate, channels, (long)frames), (clip.frequency, clip.channels, clip.samples));
        Assert.Equal(seconds, clip.length, 4);
    }

    [Theory]
    [InlineData(22050, 1, 661500L, 30f)]
    [InlineData(44100, 2, 110250L, 2.5f)]
    public void An_ogg_clip_takes_its_rate_from_the_identification_header_and_its_length_from_the_last_page(int rate, int channels, long frames, float seconds)
    {
        SoundFiles.WriteOgg(SoundPath("theme.ogg"), rate, channels, frames);
        var clip = Assets.Load<AudioClip>("Sounds/theme");
        Assert.NotNull(clip);
        Assert.Equal((rate, channels, frames), (clip.frequency, clip.channels, clip.samples));
        Assert.Equal(seconds, clip.length, 3);
    }

    [Fact]
    public void A_name_with_its_extension_loads_that_file()
    {
        SoundFiles.WriteWav(SoundPath("step.wav"), 22050, 1, 2205);
        SoundFiles.WriteOgg(SoundPath("step.ogg"), 22050, 1, 22050);
        // Both files share a base name, so the length tells which was loaded: 2205 / 22050 = 0.1 s
        // is the WAV, 1 s the Ogg.
        Assert.Equal(0.1f, Assets.Load<AudioClip>("Sounds/step")!.length, 4);
        Assert.Equal(1f, Assets.Load<AudioClip>("Sounds/step.ogg")!.length, 4);
    }

    [Theory]
    [InlineData("junk.wav", "RIFF\0\0\0\0JUNK")]
    [InlineData("junk.ogg", "OggS\0\0\0\0 not vorbis at all, just words")]
    [InlineData("junk.wav", "")]
    public void A_broken_file_is_logged_and_gives_no_clip(string file, string content)
    {
        Directory.CreateDirectory(Path.Combine(ContentDir, "Sounds"));
        File.WriteAllText(SoundPath(file), content);
        Assert.Null(Assets.Load<AudioClip>("Sounds/junk"));
        Assert.Contains(Log, l => l.StartsWith("Broken sound file: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_names_its_clips_and_a_source_set_to_play_on_awake_starts_with_the_level()
    {
        SoundFiles.WriteWav(SoundPath("bell.wav"), 22050, 1, 22050);
        WriteContent("Scenes/Square", """
        { "objects": [ { "name": "Bell", "components": [
            { "type": "AudioSource", "clip": "Sounds/bell", "playOnAwake": true, "loop": true, "volume": 0.5 } ] } ] }
        """);
        SceneManager.LoadScene("Scenes/Square");
        var source = GameObject.Find("Bell")!.GetComponent<AudioSource>()!;
        Assert.Equal("Sounds/bell", source.clip!.name);
        Assert.True(source.isPlaying);
        // The bell lasts 1 s, so it still plays after 2 s only because the level's loop value
        // reached the source.
        Host.RunSeconds(2f);
        Assert.True(source.isPlaying);
    }
}
