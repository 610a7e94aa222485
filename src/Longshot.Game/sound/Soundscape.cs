using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// Builds the sound of a mission scene: the place's ambience on its own bus, sources where something makes a
/// sound of its own (a fountain), the echo of the place, and the music with its director.
/// </summary>
public static class Soundscape
{
    public const float AmbienceLevel = 0.55f;

    /// <summary>The ambience of a mission in <paramref name="scene"/> at <paramref name="place"/>.</summary>
    public static AmbienceKind AmbienceOf(string scene, string? place) => scene switch
    {
        "Night new" => AmbienceKind.Night,
        "Snow" => AmbienceKind.Snow,
        "Autumn new" => AmbienceKind.Autumn,
        _ => place == "harbour" ? AmbienceKind.Harbour : AmbienceKind.City,
    };

    /// <summary>How the place throws a shot back: streets close and hard, the harbour long across the water, snow hardly at all.</summary>
    public static EchoSettings EchoOf(AmbienceKind kind) => kind switch
    {
        AmbienceKind.City => new EchoSettings(0.09f, 0.38f, 2600f, 0.4f),
        AmbienceKind.Night => new EchoSettings(0.13f, 0.42f, 2000f, 0.4f),
        AmbienceKind.Snow => new EchoSettings(0.22f, 0.12f, 1100f, 0.15f),
        AmbienceKind.Autumn => new EchoSettings(0.11f, 0.3f, 2200f, 0.3f),
        _ => new EchoSettings(0.38f, 0.45f, 1700f, 0.4f),
    };

    public static MusicDirector Build(World world, string scene, string? place, GameObject environment)
    {
        // the impacts are made now, while the scene loads, not at the first shot
        foreach (var surface in Enum.GetValues<Fps.SurfaceKind>()) ClipLibrary.Get(ImpactSounds.NameOf(surface));
        var kind = AmbienceOf(scene, place);
        world.Audio.Echo = EchoOf(kind);
        var root = world.CreateObject("Soundscape");
        root.AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipLibrary.Get("ambience_" + kind.ToString().ToLowerInvariant());
            a.Channel = AudioChannel.Ambience;
            a.Loop = true;
            a.Volume = AmbienceLevel;
            a.PlayOnAwake = true;
        });
        if (environment.Transform.FindDeep("Fountain") is { } fountain) Positional(fountain.GameObject, "fountain_loop", 0.6f);

        var music = root.CreateChild("Music");
        AudioSource Layer(string clip, float volume) => music.AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipLibrary.Get(clip);
            a.Channel = AudioChannel.Music;
            a.Loop = clip != "kill_sting";
            a.Volume = volume;
            a.PlayOnAwake = a.Loop;
        });
        var bed = Layer("mission_bed", MusicDirector.BedLevel);
        var tension = Layer("mission_tension", 0f);
        var sting = Layer("kill_sting", 0.9f);
        return root.AddComponent<MusicDirector>(d => { d.bed = bed; d.tension = tension; d.sting = sting; });
    }

    /// <summary>A looping sound heard from <paramref name="go"/>, fading out over a few tens of metres.</summary>
    public static AudioSource Positional(GameObject go, string clip, float volume) => go.AddComponent<AudioSource>(a =>
    {
        a.Clip = ClipLibrary.Get(clip);
        a.Channel = AudioChannel.Ambience;
        a.Loop = true;
        a.Volume = volume;
        a.SpatialBlend = 1f;
        a.MinDistance = 3f;
        a.MaxDistance = 60f;
        a.PlayOnAwake = true;
    });

    /// <summary>The menu's theme, on the music bus.</summary>
    public static AudioSource MenuMusic(World world) => world.CreateObject("MenuMusic").AddComponent<AudioSource>(a =>
    {
        a.Clip = ClipLibrary.Get("menu_theme");
        a.Channel = AudioChannel.Music;
        a.Loop = true;
        a.Volume = 0.6f;
        a.PlayOnAwake = true;
    });
}
