namespace Longshot.Game.Missions;

/// <summary>What the fitted scope and magazine of the selected primary gun do to the gun the mission starts with.</summary>
public static class LoadoutTables
{
    /// <summary>The slider's smallest field of view before any scope is looked up.</summary>
    public const float DefaultZoomValue = 10f;
    /// <summary>Primary gun n sits in weapon slot n + 5 (the pistols take slots 0 to 5).</summary>
    public const int PrimarySlotOffset = 5;

    /// <summary>
    /// Zoom text and zoom limit for a starting weapon slot and a fitted scope; false when the scope
    /// number is one the table does not know, in which case both stay as they were.
    /// </summary>
    public static bool TryScopeZoom(int gunIndex, int scope, out string zoomText, out float zoomValue)
    {
        if (gunIndex == 6) return Set("8x", 4f, out zoomText, out zoomValue);
        switch (scope)
        {
            case 0 when gunIndex == 12: return Set("8x", 4f, out zoomText, out zoomValue);
            case 0: return Set("6x", 6f, out zoomText, out zoomValue);
            case 1 when gunIndex == 12: return Set("12x", 2f, out zoomText, out zoomValue);
            case 1: return Set("8x", 4f, out zoomText, out zoomValue);
            case 2: return Set("12x", 2f, out zoomText, out zoomValue);
            default:
                zoomText = "";
                zoomValue = 0f;
                return false;
        }
    }

    /// <summary>
    /// Rounds per clip for a starting weapon slot and a fitted magazine (0, 1 or 2); 0 means the weapon keeps its own values.
    /// </summary>
    public static int MagazineSize(int gunIndex, int magazine)
    {
        if (magazine < 0 || magazine > 2) return 0;
        return gunIndex switch
        {
            9 => magazine + 1,
            6 or 7 or 8 or 10 or 11 or 12 => magazine switch { 0 => 3, 1 => 5, _ => 8 },
            _ => 0,
        };
    }

    private static bool Set(string text, float value, out string zoomText, out float zoomValue)
    {
        zoomText = text;
        zoomValue = value;
        return true;
    }
}
