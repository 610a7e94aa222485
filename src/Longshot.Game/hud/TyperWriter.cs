using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Hud;

/// <summary>Reveals its text one character at a time, <see cref="textTimer"/> seconds apart (real time: a briefing types while the mission waits).</summary>
public sealed class TyperWriter : Component
{
    private Text? txt;
    private string story = "";
    public float textTimer = 0.05f;

    protected override void Awake()
    {
        txt = GetComponent<Text>();
        story = txt?.Content ?? "";
        if (txt != null) txt.Content = "";
        StartCoroutine(PlayText());
    }

    /// <summary>The whole text being revealed.</summary>
    public string Story => story;

    private IEnumerator PlayText()
    {
        var wait = new WaitForSecondsRealtime(textTimer);
        for (int i = 0; i < story.Length; i++)
        {
            if (txt != null) txt.Content = story.Substring(0, i + 1);
            yield return wait;
        }
    }
}
