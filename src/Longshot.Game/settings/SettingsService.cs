using Longshot.Engine;
using Longshot.Game.Controls;

namespace Longshot.Game.Settings;

/// <summary>
/// The player's settings for this run: read from the settings file at start, applied to the world at once on
/// every change and written back straight away (a new file renamed over the old one).
/// <see cref="Current"/> is the run's service; without a file (tests, headless runs) it keeps its values in memory.
/// </summary>
public sealed class SettingsService
{
    public const string FileName = "settings.toml";

    private readonly string? _path;
    private readonly Log? _log;
    private readonly List<string> _kept = new();
    private World? _world;
    /// <summary>The file as the player left it, so a write keeps their comments and order.</summary>
    private string? _original;
    /// <summary>Why the file is not written this run (it exists but could not be read), or null.</summary>
    private string? _noWrite;

    /// <summary>The run's settings; a memory-only service until <see cref="Bind"/> gives it another.</summary>
    public static SettingsService Current { get; private set; } = new(null, null);

    // the controls follow the run's settings
    static SettingsService() => ControlPreferences.Use(() => Current.Values);

    public SettingsService(string? path, Log? log)
    {
        _path = path;
        _log = log;
    }

    public GameSettings Values { get; private set; } = new();
    public string? Path => _path;
    /// <summary>Raised after every change, once the change is applied and saved.</summary>
    public event Action? Changed;

    /// <summary>$XDG_CONFIG_HOME/longshot/settings.toml (an absolute XDG folder only), else ~/.config/longshot/settings.toml.</summary>
    public static string DefaultPath(Func<string, string?> environment, string? home)
    {
        var xdg = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(xdg) || !System.IO.Path.IsPathRooted(xdg))
        {
            home = string.IsNullOrEmpty(home) ? environment("HOME") : home;
            xdg = System.IO.Path.Combine(string.IsNullOrEmpty(home) ? "." : home, ".config");
        }
        return System.IO.Path.Combine(xdg, AppPaths.AppFolder, FileName);
    }

    public static string DefaultPathForThisProcess() =>
        DefaultPath(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Reads the file (a missing one gives the defaults; a first file takes over the profile's old invert-Y key).
    /// Unknown and bad lines are warned about in the log and kept for the next write.
    /// </summary>
    public static SettingsService Open(string path, Log log, KeyValueStore? profile = null)
    {
        var service = new SettingsService(path, log);
        DesktopBindings.ResetAll();
        if (HandEditedFile.FolderProblem(path) is string folder)
            log.Warning($"settings: {path} cannot be kept: {folder}; the settings hold until the game closes");
        if (DurableFile.RemoveStale(path)) log.Info($"settings: removed {DurableFile.TempPathFor(path)}, left by a write that did not finish");
        string? text = HandEditedFile.Read(path, out var problem);
        if (problem != null)
        {
            // the player's file stays as it is: the game does not write over what it could not read
            service._noWrite = problem;
            log.Warning($"settings: {path} cannot be read: {problem}; using the defaults, and changes hold until the game closes");
        }
        if (text == null)
        {
            if (profile != null && profile.GetInt(DesktopBindings.InvertYKey, 0) == 1) service.Values.InvertY = true;
            return service;
        }
        service._original = text;
        var read = SettingsFile.Read(text);
        foreach (var w in read.Warnings) log.Warning($"settings: {path} {w}");
        foreach (var (binding, inputs) in read.Bindings) Apply(binding, inputs);
        service.Values = read.Settings;
        service._kept.AddRange(read.Kept);
        return service;
    }

    private static void Apply(DesktopBinding binding, BindingInput[] inputs) =>
        binding.Set(
            [.. inputs.Where(i => i.Kind == BindingKind.Key).Select(i => i.Key)],
            [.. inputs.Where(i => i.Kind == BindingKind.Mouse).Select(i => i.Mouse)],
            [.. inputs.Where(i => i.Kind == BindingKind.Pad).Select(i => i.Pad)]);

    /// <summary>Makes this the run's service and applies it to the world; F11 in the window comes back as a change.</summary>
    public static void Bind(SettingsService service, World world)
    {
        if (Current._world is { } old) old.Services.Display.Changed -= Current.DisplayChangedByHost;
        Current = service;
        service._world = world;
        service.Values.ApplyTo(world.Services.Display);
        service.Values.ApplyTo(world.Audio);
        service.Values.ApplyTo(Fps.BulletFlight.Of(world));
        service.Values.ApplyTo(world.Ui);
        WriteSoundSwitch(service.Values);
        world.Services.Display.Changed += service.DisplayChangedByHost;
    }

    /// <summary>
    /// The profile's sound switches follow the effects volume: "Sound" (1 or 0, read by the popups) and "Sounds"
    /// ("True" or "False", read by the armoury's click) say whether effects are heard at all.
    /// </summary>
    public static void WriteSoundSwitch(GameSettings values)
    {
        var store = PrefsManager.Store;
        bool on = values.MasterVolume > 0f && values.EffectsVolume > 0f;
        if (store.GetInt("Sound", -1) != (on ? 1 : 0)) Constants.IsSound = on;
        string text = on ? "True" : "False";
        if (store.GetString("Sounds", "") != text) store.SetString("Sounds", text);
    }

    /// <summary>Forgets the run's service; for tests and a new run.</summary>
    public static void ResetRunState()
    {
        if (Current._world is { } w) w.Ui.FixedUiScale = 1f;
        if (Current._world is { } old) old.Services.Display.Changed -= Current.DisplayChangedByHost;
        Current = new SettingsService(null, null);
        DesktopBindings.ResetAll();
    }

    /// <summary>Changes settings, applies them to the world and saves them.</summary>
    public void Change(Action<GameSettings> edit)
    {
        edit(Values);
        Commit();
    }

    /// <summary>Applies and saves after the key bindings (or anything else) changed in place.</summary>
    public void Commit()
    {
        if (_world != null)
        {
            Values.ApplyTo(_world.Services.Display);
            Values.ApplyTo(_world.Audio);
            Values.ApplyTo(Fps.BulletFlight.Of(_world));
            Values.ApplyTo(_world.Ui);
            WriteSoundSwitch(Values);
        }
        Save();
        Changed?.Invoke();
    }

    /// <summary>Every setting and key back to its default.</summary>
    public void ResetToDefaults()
    {
        Values = new GameSettings();
        DesktopBindings.ResetAll();
        Commit();
    }

    private void DisplayChangedByHost()
    {
        var d = _world?.Services.Display;
        if (d == null || d.Mode == Values.Display) return;
        Values.Display = d.Mode;
        Save();
        Changed?.Invoke();
    }

    /// <summary>Writes the file; a failure is logged and the settings stay in force for this run.</summary>
    public bool Save()
    {
        if (_path == null) return true;
        if (_noWrite != null) return false;
        try
        {
            var text = SettingsFile.Write(Values, _kept, _original);
            DurableFile.WriteText(_path, text);
            _original = text;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"settings: {_path} could not be written ({e.Message}); the settings hold until the game closes");
            return false;
        }
    }
}
