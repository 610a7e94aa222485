using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Frontend;

/// <summary>
/// The menu's quit dialog: it flies in (its title drops, its sign slides in, NO and YES pop up), tells the ad
/// manager, and quits the game on YES; NO puts every part back where it waits.
/// </summary>
public sealed class MenuQuitDialog : Component
{
    // where the quit dialog's parts wait, off their places, until the dialog opens
    public static readonly Vector3 ExitHidden = new(2f, 515f, 0f);
    public static readonly Vector3 ExHidden = new(-1869f, -16f, 0f);
    public const float ExitShownY = 2.800018f;
    public const float ExShownX = -1f;

    /// <summary>The menu whose tap sound and canvas the dialog uses.</summary>
    public MainUIController? menu;
    public GameObject? quitDialog;

    public void OnClickExit()
    {
        quitDialog?.SetActive(true);
        if (menu?.mainCanvas != null) menu.mainCanvas.Interactable = false;
        var tweens = World.Tweens;
        if (QuitPart("exit") is { } exit)
            tweens.MoveLocal(exit, exit.LocalPosition with { Y = ExitShownY }, 0.4f).SetDelay(0.3f).SetEase(Ease.OutBack);
        if (QuitPart("EX") is { } ex)
            tweens.MoveLocal(ex, ex.LocalPosition with { X = ExShownX }, 0.4f).SetDelay(0.7f).SetEase(Ease.OutBack);
        if (QuitPart("NO") is { } no)
            tweens.Scale(no, no.LocalScale with { X = 1f, Y = 1f }, 0.5f).SetDelay(1.0f).SetEase(Ease.OutElastic);
        if (QuitPart("Yes") is { } yes)
            tweens.Scale(yes, yes.LocalScale with { X = 1f, Y = 1f }, 0.5f).SetDelay(1.2f).SetEase(Ease.OutElastic);
        Tap();
        World.FindObjectOfType<IMenuAdverts>()?.Exit();
    }

    public void OnClickYes()
    {
        World.Quit();
        Tap();
    }

    public void OnClickNo()
    {
        if (QuitPart("exit") is { } exit) { World.Tweens.Cancel(exit.GameObject); exit.LocalPosition = ExitHidden; }
        if (QuitPart("EX") is { } ex) { World.Tweens.Cancel(ex.GameObject); ex.LocalPosition = ExHidden; }
        foreach (var name in new[] { "NO", "Yes" })
        {
            if (QuitPart(name) is not { } part) continue;
            World.Tweens.Cancel(part.GameObject);
            World.Tweens.Scale(part, part.LocalScale with { X = 0f, Y = 0f }, 0.5f).SetEase(Ease.Linear);
        }
        quitDialog?.SetActive(false);
        if (menu?.mainCanvas != null) menu.mainCanvas.Interactable = true;
        Tap();
    }

    private Transform? QuitPart(string name) => quitDialog?.Transform.FindDeep(name);

    private void Tap() => menu?.Tap();
}
