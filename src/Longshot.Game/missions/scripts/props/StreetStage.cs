/*
 * Places a fruit stall beside the first bystander found, with three shopper figures behind it and
 * two cameras above. A looping clip on the stall carries only timed events, and the femaleAnim
 * component on the same object holds the shoppers and cameras those events concern.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// Market scenery: shoppers taking turns at a stall and the stall's two security cameras, switched by the events of
/// a looping twelve-second clip.
/// </summary>
public static class StreetStage
{
    public static void Build(GameObject root, Level level)
    {
        Vector3 near = Vector3.Zero;
        // With no bystander in the mission, near stays at the origin and the stall stands at (-9,
        // 0, -4).
        foreach (var c in root.GetComponentsInChildren<Character>(includeInactive: true))
            if (c.enemyType is "civillian" or "people") { near = c.Transform.Position; break; }
        var at = near + new Vector3(-9f, 0, -4f);

        var stall = root.CreateChild("FruitStall");
        stall.Transform.Position = at;
        PropModels.Shape(stall, "Counter", Mesh.Box, new Vector3(0, 0.5f, 0), new Vector3(3f, 1f, 1f), new Color(0.5f, 0.35f, 0.2f));
        PropModels.Shape(stall, "Awning", Mesh.Box, new Vector3(0, 2.4f, 0.2f), new Vector3(3.4f, 0.1f, 1.8f), new Color(0.2f, 0.5f, 0.3f));
        var women = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            women[i] = StageKit.Figure(stall, "Shopper" + (i + 1), CharacterKind.Civilian, at + new Vector3(-0.8f + 0.8f * i, 0, -1.2f), 0f,
                new AnimatorStateMap().Otherwise(i == 1 ? "talk_phone" : "idle"));
            // Only the first shopper is visible at the start; the other two wait hidden for their
            // turn.
            women[i].SetActive(i == 0);
        }
        Camera Cam(string name, Vector3 offset)
        {
            var post = stall.CreateChild(name, offset);
            post.Transform.LookAt(at + Vector3.UnitY);
            PropModels.Shape(post, "Housing", Mesh.Box, Vector3.Zero, new Vector3(0.15f, 0.15f, 0.3f), new Color(0.85f, 0.85f, 0.85f));
            // Cameras start disabled and at a low depth, so neither takes over the player's view
            // on creation.
            return post.AddComponent<Camera>(c => { c.Depth = -10f; c.FieldOfView = 40f; c.Enabled = false; });
        }
        var cam1 = Cam("StallCamera1", new Vector3(-1.6f, 2.6f, 0.6f));
        var cam2 = Cam("StallCamera2", new Vector3(1.6f, 2.6f, 0.6f));

        var clip = new AnimationClip("shoppers", 12f, WrapMode.Loop);
        // Events are matched by method name, and nameof makes a rename in femaleAnim break the
        // build rather than the link. The second shopper's pair comes at 3 seconds, the third's at
        // 7, and the clip restarts at 12.
        clip.AddEvent(3f, nameof(femaleAnim.girl2)).AddEvent(3f, nameof(femaleAnim.camera2));
        clip.AddEvent(7f, nameof(femaleAnim.girl3)).AddEvent(7f, nameof(femaleAnim.camera1));
        stall.AddComponent<femaleAnim>(f => { f.female1 = women[0]; f.female2 = women[1]; f.female3 = women[2]; f.cam1 = cam1; f.cam2 = cam2; });
        StageKit.Play(stall, clip);
    }
}
