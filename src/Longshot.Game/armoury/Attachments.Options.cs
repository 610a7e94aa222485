/*
 * Handles the presses on scope, silencer, magazine and skin buttons, previewing the option on the
 * gun model. A press records the kind in item, moves the selection marker, starts the model's
 * animation and ends in SetBuyAndEquip, which offers the buy or equip button without waiting for
 * the animation. While a part moves, its busy flag is set and its row's buttons are disabled; the
 * tween's completion callback clears the flag and enables them again. Nothing is saved here:
 * SelectedAttachments can put the fitted parts back.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Armoury;

// The option buttons of the shop and their animations: the old scope drops and slides away while the new one
// drops in, the silencer screws on, the magazine pops in. Busy flags keep one animation of each kind at a time.
public sealed partial class Attachments
{
    /// <summary>The new scope drops in from this height on the stage; the silencer and magazine start from these local places.</summary>
    public const float ScopeInHeight = 1.3f, SilencerStartZ = 4.1f, MagazineStartY = -0.4f;

    /// <summary>
    /// Local resting place of the arriving scope, copied from value when the change starts, because
    /// a later press overwrites value.
    /// </summary>
    private Vector3 _incomingRest;

    /// <summary>Scope button <paramref name="a"/> (1 to 3) of the scope row.</summary>
    public void OnClickScope2(int a)
    {
        if (selectedWeapon == null || obj == null) return;
        int g = selectedWeapon.gunID;
        item = Scope;
        SelectorImage();
        obj.View.MarkerOf(ScopeRow, a - 1, on: true);
        int k = a - 1;
        if (ArmouryTables.HasTwoScopes(g))
        {
            // Guns with two scopes use buttons 2 and 3, so button 2 is scope 0 and button 3 is
            // scope 1. The marker still goes by the button's own place, a - 1.
            k = a - 2;
            if (obj.View.scopebtn != null && obj.View.scopebtn.Transform.ChildCount > 0) obj.View.scopebtn.Transform.GetChild(0).GameObject.SetActive(false);
            SelectorImage();
            obj.View.MarkerOf(ScopeRow, a - 1, on: true);
        }
        var scopes = selectedWeapon.Scopes;
        for (int i = scopes.Count - 1; i >= 0; i--)
            if (scopes[i] is { ActiveSelf: true } on) { dummyscope = on; break; }
        var incoming = WeaponSelection.Entry(scopes, k);
        // The old scope's place is kept in world space and the new scope's rest in local space;
        // each must be restored in the same space it was read from.
        if (dummyscope != null) dummyScopePosition = dummyscope.Transform.Position;
        if (incoming != null) value = incoming.Transform.LocalPosition;

        // Pressing the scope already shown, or pressing during a change, skips the animation but
        // still updates the buy and equip buttons below.
        if (incoming != null && dummyscope != null && incoming != dummyscope && !check && !check2)
        {
            check = check2 = true;
            ScopeButtons(false);
            // a press while this change runs remembers other places: the animation keeps its own
            var old = dummyscope;
            var home = dummyScopePosition;
            _incomingRest = value;
            // The old scope drops for 0.2 s and slides from 0.1 s to 0.4 s, when check2 clears.
            // The new one is placed at 0.15 s, waits 0.15 s and falls for 0.2 s, so it lands and
            // clears check at about 0.5 s.
            var (drop, slide) = ArmouryTables.ScopeExit(g);
            AxisTween(old.Transform, 1, drop, 0.2f, 0f, null);
            AxisTween(old.Transform, 2, slide, 0.3f, 0.1f, () => OldScopeGone(old, home));
            // Invoke passes no argument, so BringScopeIn reads the chosen index from this field.
            scopevalue = k;
            Invoke(nameof(BringScopeIn), 0.15f);
        }
        SetBuyAndEquip(k);
    }

    private void BringScopeIn()
    {
        var scope = selectedWeapon == null ? null : WeaponSelection.Entry(selectedWeapon.Scopes, scopevalue);
        // With no model to land, NewScopeLanded would not run, so the flag and the buttons are
        // released here instead; check2 is left to OldScopeGone.
        if (scope == null) { check = false; ScopeButtons(true); return; }
        var p = scope.Transform.Position;
        scope.Transform.Position = new Vector3(p.X, (obj?.View.stageOrigin.Y ?? 0f) + ScopeInHeight, p.Z);
        scope.SetActive(true);
        AxisTween(scope.Transform, 1, _incomingRest.Y, 0.2f, 0.15f, () => NewScopeLanded(scope));
    }

    private void OldScopeGone(GameObject old, Vector3 home)
    {
        check2 = false;
        old.SetActive(false);
        // Put back after hiding, so the jump is not seen and the scope is in its place the next
        // time it is shown.
        old.Transform.Position = home;
    }

    private void NewScopeLanded(GameObject scope)
    {
        check = false;
        ScopeButtons(true);
        var at = scope.Transform;
        // On a gun with two scopes, scope 0 has its burst placed at its first child instead of at
        // its own origin.
        if (selectedWeapon != null && ArmouryTables.HasTwoScopes(selectedWeapon.gunID) && scopevalue == 0 && at.ChildCount > 0)
            at = at.GetChild(0);
        Burst("scopep", at.Position);
        PlaySound("scopesound");
    }

    /// <summary>Silencer button <paramref name="a"/> (1 or 2): silencer a − 1.</summary>
    public void OnClicksilencer(int a)
    {
        // Presses during the animation are dropped, because a second one would read the moved
        // model's position as its rest.
        if (selectedWeapon == null || obj == null || silencercheck) return;
        // The silencer buttons are children 1 and 2 of their row, so a is used directly as the
        // child index, while the model index is a - 1.
        RowButtons(SilencerRow, 1, 2, false);
        SelectorImage();
        obj.View.MarkerOf(SilencerRow, a, on: true);
        silencercheck = true;
        item = SilencerItem;
        foreach (var s in selectedWeapon.Silencer) s?.SetActive(false);
        int k = a - 1;
        var model = WeaponSelection.Entry(selectedWeapon.Silencer, k);
        if (model != null)
        {
            // The rest must be read before the model is moved to its start place, as the tween
            // ends there.
            float rest = model.Transform.LocalPosition.Z;
            model.SetActive(true);
            var p = model.Transform.LocalPosition;
            model.Transform.LocalPosition = new Vector3(p.X, p.Y, SilencerStartZ);
            AxisTween(model.Transform, 2, rest, 0.4f, 0.1f, SilencerOn);
        }
        else SilencerOn();
        SetBuyAndEquip(k);
    }

    /// <summary>
    /// Also called directly when the option has no model, so clearing the flag and enabling the row
    /// must happen here and not depend on a tween.
    /// </summary>
    private void SilencerOn()
    {
        silencercheck = false;
        if (selectedWeapon != null && WeaponSelection.Entry(selectedWeapon.Silencer, 0) is { } first) Burst("silencerp", first.Transform.Position);
        PlaySound("scopesound");
        RowButtons(SilencerRow, 1, 2, true);
    }

    /// <summary>Magazine button <paramref name="a"/> (1 to 3): magazine a − 1.</summary>
    public void OnClickMagzine(int a)
    {
        if (selectedWeapon == null || obj == null) return;
        int g = selectedWeapon.gunID, k = a - 1;
        item = Magazine;
        float preview = ArmouryTables.ClipPreview(g, a);
        // A negative preview means there is no value for this gun and button, and the bar stays as
        // it was.
        if (preview >= 0f && selectedWeapon.dummyclipsize != null) selectedWeapon.dummyclipsize.FillAmount = preview;
        ShowMagazine(selectedWeapon, k);
        var model = selectedWeapon.magzine;
        // Gun 4 swaps its magazine without any movement. For the others the rest height is read
        // only when no animation is running, so it is never a half-moved position.
        if (g != 4 && !magzinecheck && model != null)
        {
            float rest = model.Transform.LocalPosition.Y;
            RowButtons(MagazineRow, 0, 2, false);
            magzinecheck = true;
            var p = model.Transform.LocalPosition;
            model.Transform.LocalPosition = new Vector3(p.X, MagazineStartY, p.Z);
            AxisTween(model.Transform, 1, rest, 0.2f, 0.15f, () => MagazineIn(g, model));
        }
        else if (g == 4) RowButtons(MagazineRow, 0, 2, true);
        SelectorImage();
        obj.View.MarkerOf(MagazineRow, k, on: true);
        SetBuyAndEquip(k);
    }

    private void MagazineIn(int g, GameObject model)
    {
        magzinecheck = false;
        RowButtons(MagazineRow, 0, 2, true);
        var at = model.Transform;
        if (g == 1 && at.ChildCount > 0) at = at.GetChild(0);
        Burst("magzinep", at.Position);
        PlaySound("scopesound");
    }

    /// <summary>Skin button <paramref name="a"/> (one-based place in the row); the texture preview is the loadout screen's.</summary>
    public void OnClickSkin(int a)
    {
        item = Skin;
        SetBuyAndEquip(a - 1);
    }

    private void ScopeButtons(bool enabled) => RowButtons(ScopeRow, 0, 2, enabled);

    /// <summary>
    /// Both ends of the range are included, and a missing child or one without a button is skipped.
    /// </summary>
    private void RowButtons(int row, int from, int to, bool enabled)
    {
        for (int c = from; c <= to; c++)
            if (obj?.View.RowChild(row, c)?.GetComponent<Button>() is { } b) b.Interactable = enabled;
    }

    /// <summary>Tweens one axis (0 x, 1 y, 2 z) of a local position, linear.</summary>
    private void AxisTween(Transform t, int axis, float to, float seconds, float delay, Action? done)
    {
        // The start value is read now, not when the delay ends, so a model must be moved to its
        // start place before this is called.
        float from = axis == 0 ? t.LocalPosition.X : axis == 1 ? t.LocalPosition.Y : t.LocalPosition.Z;
        var tween = World.Tweens.Value(from, to, seconds, v =>
        {
            // The position is read afresh and one axis is changed, which lets two tweens on
            // different axes of the same model overlap, as the old scope's drop and slide do.
            var p = t.LocalPosition;
            if (axis == 0) p.X = v; else if (axis == 1) p.Y = v; else p.Z = v;
            t.LocalPosition = p;
        }).SetEase(Ease.Linear).SetTarget(t.GameObject);
        if (delay > 0f) tween.SetDelay(delay);
        if (done != null) tween.OnComplete(done);
    }

    /// <summary>
    /// One named emitter serves each kind of part and is moved to the spot before playing; a
    /// missing one is ignored.
    /// </summary>
    private void Burst(string name, Vector3 at)
    {
        var go = World.Find(name);
        if (go == null) return;
        go.Transform.Position = at;
        go.GetComponent<ParticleEmitter>()?.Play();
    }

    private void PlaySound(string name) => World.Find(name)?.GetComponent<AudioSource>()?.Play();
}
