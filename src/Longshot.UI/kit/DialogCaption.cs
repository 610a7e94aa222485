using Longshot.Engine;

namespace Longshot.UI;

/// <summary>Writes a dialog's message each time the dialog opens, so it names the gun or part and price of the moment.</summary>
public sealed class DialogCaption : Component
{
    public Text? label;
    public Func<string>? text;

    protected override void OnEnable()
    {
        if (label == null || text == null) return;
        try { label.Content = text(); }
        catch (Exception e) { Log.Exception(e, "DialogCaption"); }
    }
}
