using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>Street scenery: which of three women is shown, and which of two cameras films her, bound to a clip's events.</summary>
public sealed class femaleAnim : Component
{
    public GameObject? female1;
    public GameObject? female2;
    public GameObject? female3;
    public Camera? cam1;
    public Camera? cam2;

    public void girl2() => ShowOnly(female2);
    public void girl3() => ShowOnly(female3);

    public void camera1()
    {
        if (cam1 != null) cam1.Enabled = true;
        if (cam2 != null) cam2.Enabled = false;
    }

    public void camera2()
    {
        if (cam2 != null) cam2.Enabled = true;
        if (cam1 != null) cam1.Enabled = false;
    }

    private void ShowOnly(GameObject? shown)
    {
        female1?.SetActive(shown == female1);
        female2?.SetActive(shown == female2);
        female3?.SetActive(shown == female3);
    }
}
