namespace Longshot.Engine.Raylib;

/// <summary>
/// The lit programs, plain or instanced, textured or not, lit by the ground's baked picture or not, fogged or not,
/// graded or not, lit by the sun and sky or not at all (baked scenery, whose vertices then skip the lighting), and
/// with per-pixel light from none, 1, 2, 4 or 8 lamps; each is compiled when first needed. A program the
/// scene now shown has not used within a while of its start is given back (the driver keeps about 2 MB for each
/// program and the versions of it it compiled), and compiled again if it is needed later.
/// </summary>
/// <typeparam name="T">The program type (a fake one in tests); <see cref="LitShader"/> in the game.</typeparam>
internal sealed class LitPrograms<T> : IDisposable where T : class, IDisposable
{
    /// <summary>Frames after a scene change within which the new scene's programs are taken as in use.</summary>
    public const int RetireAfterFrames = 180;

    private readonly T?[] _programs = new T?[2 * 2 * 2 * 2 * 2 * 2 * 5];
    private readonly int[] _lastUsed = new int[2 * 2 * 2 * 2 * 2 * 2 * 5];
    private int _frame, _sceneStart = -1, _retireAt = -1;
    private readonly Func<bool, int, bool, bool, bool, bool, bool, T> _compile;
    private readonly Action<T> _start;

    /// <summary>Programs come from <paramref name="compile"/> (instanced, lamps, textured, ground, fog, graded, unlit) and are handed to <paramref name="start"/> once made.</summary>
    public LitPrograms(Func<bool, int, bool, bool, bool, bool, bool, T> compile, Action<T> start)
    {
        _compile = compile;
        _start = start;
    }

    /// <summary>Programs compiled and kept now.</summary>
    public int Count { get; private set; }

    public T Get(bool instanced, bool textured, bool ground, bool fog, bool graded, int level, bool unlit = false)
    {
        int index = (instanced ? 1 : 0) | (textured ? 2 : 0) | (ground ? 4 : 0) | (fog ? 8 : 0) | (graded ? 16 : 0) | (unlit ? 32 : 0) | level << 6;
        _lastUsed[index] = _frame;
        var program = _programs[index];
        if (program != null) return program;
        program = _programs[index] = _compile(instanced, level == 0 ? 0 : 1 << (level - 1), textured, ground, fog, graded, unlit);
        _start(program);
        Count++;
        return program;
    }

    /// <summary>Every program kept now.</summary>
    public void ForEach(Action<T> action)
    {
        foreach (var program in _programs) if (program != null) action(program);
    }

    /// <summary>A new scene is shown from this frame on.</summary>
    public void SceneChanged()
    {
        _sceneStart = _frame;
        _retireAt = _frame + RetireAfterFrames;
    }

    /// <summary>Counts a frame drawn; true when programs were given back in it (the C heap can then be trimmed).</summary>
    public bool EndFrame()
    {
        _frame++;
        if (_frame != _retireAt) return false;
        _retireAt = -1;
        int retired = 0;
        for (int i = 0; i < _programs.Length; i++)
        {
            if (_programs[i] is not { } program || _lastUsed[i] >= _sceneStart) continue;
            program.Dispose();
            _programs[i] = null;
            Count--;
            retired++;
        }
        return retired > 0;
    }

    public void Dispose()
    {
        foreach (var program in _programs) program?.Dispose();
        Array.Clear(_programs);
        Count = 0;
    }
}
