/*
 * Checks how position turns into loudness and pan. A test places a listener, either the main
 * camera or an AudioListener, plays a one-second clip somewhere, steps the host and reads Gain and
 * Pan from the silent backend's voices. HeardAt does this for a single point and MainCamera builds
 * the camera. The last two tests look at time keeping and at the reuse of sources behind
 * PlayClipAtPoint.
 */
using System.Numerics;

namespace Engine.Tests.Audio;

public sealed class SpatialSoundTests : TestWorld
{
    private static readonly AudioClip Shot = AudioClip.Create("shot", 22050, 1, 22050);

    private static SilentAudioBackend Silent => (SilentAudioBackend)AudioSystem.Backend;

    private static void MainCamera(Vector3 position, float yaw)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = position;
        cam.transform.rotation = Rot.Euler(0, yaw, 0);
        cam.AddComponent<Camera>();
    }

    private AudioVoice HeardAt(Vector3 point)
    {
        AudioSource.PlayClipAtPoint(Shot, point);
        Host.Step();
        // Only one step passes between calls while the clip lasts a second, so earlier voices are
        // still in the list and the first would be the wrong one.
        return Silent.Voices[^1]; // the voice begun last
    }

    [Fact]
    public void A_sound_at_a_point_grows_quieter_with_distance_from_the_main_camera_and_is_silent_past_its_range()
    {
        MainCamera(Vector3.Zero, 0f);
        float[] distances = [0f, 2f, 5f, 8f, 20f, 60f, 150f, 199f, 250f];
        var gains = distances.Select(d => HeardAt(new Vector3(0, 0, d)).Gain).ToArray();
        Assert.Equal(1f, gains[0]);
        Assert.Equal(1f, gains[2]); // full loudness up to the near distance
        // Starts at 8 m, compared with full loudness at 5 m, and ends at 199 m; the last entry,
        // 250 m, lies past the range and must be exactly 0.
        for (int i = 3; i < gains.Length - 1; i++) Assert.True(gains[i] < gains[i - 1], $"{distances[i]} m: {gains[i]} !< {gains[i - 1]}");
        Assert.Equal(0f, gains[^1]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void Pan_follows_the_listeners_right_and_rises_from_left_to_right(float yaw)
    {
        MainCamera(new Vector3(3, 1, 4), yaw);
        var listener = Camera.main!.transform;
        var pans = new List<float>();
        for (int angle = -90; angle <= 90; angle += 30)
        {
            // The angle is added to the listener's yaw, so the same pans must come out whichever
            // way it faces. Seven directions give index 0 at the left, 3 straight ahead and 6 at
            // the right.
            Vector3 dir = Rot.Euler(0, yaw + angle, 0).Rotate(Vector3.UnitZ);
            pans.Add(HeardAt(listener.position + dir * 10f).Pan);
        }
        Assert.Equal(-1f, pans[0], 3);
        Assert.Equal(0f, pans[3], 3);
        Assert.Equal(1f, pans[^1], 3);
        for (int i = 1; i < pans.Count; i++) Assert.True(pans[i] > pans[i - 1]);
    }

    [Fact]
    public void An_audio_listener_hears_in_place_of_the_camera()
    {
        MainCamera(Vector3.Zero, 0f);
        var ear = new GameObject("ear");
        ear.transform.position = new Vector3(100, 0, 0);
        ear.AddComponent<AudioListener>();
        Assert.Equal(1f, HeardAt(new Vector3(101, 0, 0)).Gain);
        // This point is 1 m from the camera but about 100 m from the ear, so a low gain proves
        // that the camera no longer listens.
        Assert.True(HeardAt(new Vector3(0, 0, 1)).Gain < 0.1f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0f)]
    public void Spatial_blend_mixes_a_flat_sound_with_one_in_space(float blend, float expectedGain)
    {
        MainCamera(Vector3.Zero, 0f);
        var source = new GameObject("far").AddComponent<AudioSource>();
        // At 1000 m the spatial part is silent, which leaves only the flat part: gain = 1 - blend.
        source.transform.position = new Vector3(0, 0, 1000);
        source.clip = Shot;
        source.spatialBlend = blend;
        source.Play();
        Host.Step();
        Assert.Equal(expectedGain, Silent.Voices.Single().Gain, 3);
    }

    [Fact]
    public void Muted_or_unheard_sounds_still_keep_time()
    {
        var source = new GameObject("mute").AddComponent<AudioSource>();
        source.clip = Shot;
        source.mute = true;
        source.Play();
        Host.RunSeconds(0.5f);
        // The muted voice is kept at gain 0 instead of being dropped, so its position still
        // advances with time.
        Assert.Equal(0f, Silent.Voices.Single().Gain);
        Assert.Equal(0.5f, source.time, 1);
    }

    [Fact]
    public void Sounds_at_points_reuse_their_sources_once_they_have_ended()
    {
        AudioSource.PlayClipAtPoint(Shot, Vector3.Zero);
        AudioSource.PlayClipAtPoint(Shot, Vector3.One);
        Host.RunSeconds(1.1f);
        Assert.Empty(Silent.Voices);
        AudioSource.PlayClipAtPoint(Shot, Vector3.Zero);
        AudioSource.PlayClipAtPoint(Shot, Vector3.One);
        AudioSource.PlayClipAtPoint(Shot, Vector3.UnitZ);
        Host.Step();
        Assert.Equal(3, Silent.Voices.Count);
        // Two idle sources are taken up again and one is added, giving three; without reuse there
        // would be five. Inactive ones are counted so that idle sources cannot hide.
        Assert.Equal(3, EngineObject.FindObjectsOfType<AudioSource>(includeInactive: true).Length);
    }
}
