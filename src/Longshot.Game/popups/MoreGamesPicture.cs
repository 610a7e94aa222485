using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>Shows the first more-games picture in the more-games popup once it has arrived.</summary>
public sealed class MoreGamesPicture : Component
{
    public Image? picture;
    public Text? message;
    /// <summary>The picture stands in the message's place: the message shows only while there is no picture.</summary>
    public bool replaceMessage;

    protected override void OnEnable()
    {
        MoreGame.ImageArrived += Arrived;
        Show();
    }

    protected override void OnDisable() => MoreGame.ImageArrived -= Arrived;

    private void Arrived(int index)
    {
        if (index == 0) Show();
    }

    private void Show()
    {
        if (picture == null) return;
        var first = MoreGame.moreGameImage.Length > 0 ? MoreGame.moreGameImage[0] : null;
        picture.Sprite = first;
        picture.Color = first == null ? new Color(1, 1, 1, 0) : Color.White;
        if (message != null && replaceMessage) message.Enabled = first == null;
    }
}
