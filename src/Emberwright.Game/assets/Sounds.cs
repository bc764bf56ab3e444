using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Every sound of the game as a recipe; <see cref="RenderAll"/> turns them into clips once at start-up.
/// No sound file ships with the game.
/// </summary>
public static partial class Sounds
{
    public const string MainMusic = "music_main";
    public const string MinigameMusic = "music_minigame";

    private static readonly Lazy<Dictionary<string, IClipRecipe>> table = new(Build);

    /// <summary>Effects first, then the two tunes, in a fixed order.</summary>
    public static IReadOnlyList<IClipRecipe> All => table.Value.Values.ToList();

    public static IEnumerable<string> Names => table.Value.Keys;

    public static IClipRecipe Get(string name)
        => table.Value.TryGetValue(name, out var r) ? r : throw new KeyNotFoundException($"No sound named '{name}'.");

    public static bool IsMusic(string name) => Get(name) is MusicRecipe;

    /// <summary>Renders every recipe into a clip, keyed by name. The recipes render side by side on the thread pool.</summary>
    public static Dictionary<string, AudioClip> RenderAll(int sampleRate = Synth.DefaultSampleRate)
    {
        var recipes = table.Value.Values.ToArray();
        var clips = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => clips[i] = recipes[i].Render(sampleRate));
        var byName = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var c in clips) byName.Add(c.Name, c);
        return byName;
    }

    private static Dictionary<string, IClipRecipe> Build()
    {
        var all = new Dictionary<string, IClipRecipe>(StringComparer.Ordinal);
        foreach (var r in Effects()) all.Add(r.Name, r);
        all.Add(MainMusic, WorkshopTune());
        all.Add(MinigameMusic, MinigameTune());
        return all;
    }

    private static float Hz(string note) => new Note(Notes.Pitch(note), 1).Frequency;

    /// <summary>A bell-like strike: a fundamental, an out-of-tune upper partial and a touch of noise.</summary>
    private static SoundRecipe Ping(string name, float freq, float length, float volume = 0.6f, float delay = 0f) => new()
    {
        Name = name, Wave = Waveform.Sine, Frequency = freq, EndFrequency = freq * 0.995f, Duration = length, Delay = delay,
        Attack = 0.002f, Decay = length * 0.9f, Sustain = 0f, Release = 0.02f, Volume = volume,
        Layers = new[]
        {
            new SoundRecipe { Wave = Waveform.Sine, Frequency = freq * 2.76f, Duration = length * 0.5f, Attack = 0.001f,
                Decay = length * 0.45f, Sustain = 0, Volume = volume * 0.35f },
        },
    };
}
