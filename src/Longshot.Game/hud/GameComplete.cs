/*
 * When its object starts, swaps one screen for another: reveals the closing text and hides the
 * object it replaces.
 */
using Longshot.Engine;

namespace Longshot.Game.Hud;

/// <summary>The closing message of the last mission.</summary>
public sealed class GameComplete : Component
{
    public const string Message = " you killed the boss and successfully completed the Game";

    public Text? gameComplete;
    public GameObject? disableObj;

    protected override void Start()
    {
        if (gameComplete != null)
        {
            // GameCompleteDialog builds the text's parent inactive, so content alone would stay
            // unseen.
            gameComplete.Transform.Parent?.GameObject.SetActive(true);
            gameComplete.Content = Message;
        }
        disableObj?.SetActive(false);
    }
}
