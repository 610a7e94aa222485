namespace Longshot.Engine.Raylib;

/// <summary>
/// The lit programs, plain or instanced, textured or not, lit by the ground's baked picture or not, fogged or not,
/// graded or not, lit by the sun and sky or not at all (baked scenery, whose vertices then skip the lighting), and
/// with per-pixel light from none, 1, 2, 4 or 8 lamps; each is compiled when first needed. A program the
/// scene now shown has not used within a while of its start is given back (the driver keeps about 2 MB for each
/// program and the versions of it it compiled), and compiled again if it is needed later.
/// </summary>
internal sealed class LitPrograms : IDisposable
{
    /// <summary>Frames after a scene change within which the new scene's programs are taken as in use.</summary>
    public const int RetireAfterFrames = 180;

    private readonly LitShader?[] _programs = new LitShader?[2 * 2 * 2 * 2 * 2 * 2 * 5];
    private readonly int[] _lastUsed = new int[2 * 2 * 2 * 2 * 2 * 2 * 5];
    private int _frame, _sceneStart = -1, _retireAt = -1;

    /// <summary>Programs compiled and kept now.</summary>
    public int Count { get; private set; }

    public LitShader Get(bool instanced, bool textured, bool ground, bool fog, bool graded, bool unlit, int level, SceneLighting lighting)
    {
        int index = (instanced ? 1 : 0) | (textured ? 2 : 0) | (ground ? 4 : 0) | (fog ? 8 : 0) | (graded ? 16 : 0) | (unlit ? 32 : 0) | level << 6;
        _lastUsed[index] = _frame;
        var program = _programs[index];
        if (program != null) return program;
        program = _programs[index] = new LitShader(instanced, level == 0 ? 0 : 1 << (level - 1), textured, ground, fog, graded, unlit);
        program.SetScene(lighting);
        Count++;
        return program;
    }

    public void SetScene(SceneLighting lighting)
    {
        foreach (var program in _programs) program?.SetScene(lighting);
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
