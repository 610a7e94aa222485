/*
 * Checks the lookups that turn a gun index and a scope or magazine number into zoom or clip size,
 * including pairs that have no entry.
 */
using Longshot.Game.Missions;

namespace Longshot.Tests.Missions;

public class LoadoutTablesTests
{
    /// <summary>
    /// The same scope number can mean different zooms: scope 2 is 8x on gun 6 but 12x on guns 11
    /// and 12.
    /// </summary>
    [Theory]
    [InlineData(6, 0, "8x", 4f)]
    [InlineData(6, 2, "8x", 4f)]
    [InlineData(6, 5, "8x", 4f)]
    [InlineData(12, 0, "8x", 4f)]
    [InlineData(12, 1, "12x", 2f)]
    [InlineData(12, 2, "12x", 2f)]
    [InlineData(7, 0, "6x", 6f)]
    [InlineData(3, 1, "8x", 4f)]
    [InlineData(11, 2, "12x", 2f)]
    public void Scope_gives_zoom_text_and_limit(int gunIndex, int scope, string text, float limit)
    {
        Assert.True(LoadoutTables.TryScopeZoom(gunIndex, scope, out var t, out var z));
        Assert.Equal((text, limit), (t, z));
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(2, 4)]
    [InlineData(12, 3)]
    public void Unknown_scope_leaves_the_zoom_alone(int gunIndex, int scope) =>
        Assert.False(LoadoutTables.TryScopeZoom(gunIndex, scope, out _, out _));

    /// <summary>
    /// 0 means no override, as for gun 5 with magazine 2 or gun 7 with magazine 3.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 1)]
    [InlineData(9, 1, 2)]
    [InlineData(9, 2, 3)]
    [InlineData(6, 0, 3)]
    [InlineData(8, 1, 5)]
    [InlineData(12, 2, 8)]
    [InlineData(11, 2, 8)]
    [InlineData(5, 2, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(7, 3, 0)]
    public void Magazine_gives_rounds_per_clip_or_keeps_the_weapons_own(int gunIndex, int magazine, int rounds) =>
        Assert.Equal(rounds, LoadoutTables.MagazineSize(gunIndex, magazine));
}
