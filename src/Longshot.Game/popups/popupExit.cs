using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>The quit question: yes quits, no closes it; it can show one of several texts, drawn anew at each opening.</summary>
public sealed class popupExit : Component
{
    public List<string> descritions = new();
    public bool showRandomDescriptions;
    public Text? descriptionText;

    protected override void OnEnable()
    {
        if (!showRandomDescriptions || descritions.Count == 0 || descriptionText == null) return;
        descriptionText.Content = descritions[Random.Range(0, descritions.Count)];
    }

    public void btnYes() => World.Quit();

    public void btnNo() => GameObject.SetActive(false);
}
