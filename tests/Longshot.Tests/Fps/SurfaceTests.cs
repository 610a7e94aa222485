/*
 * Checks how an object's surface kind is decided and what a round striking it sounds and looks
 * like. The first tests ask Surface.Of directly; the later ones fire a gun at a box and look for
 * the voice and the puff object in the world. The shots are not aimed, so they rely on the
 * fixture's player facing along +Z at about the height of the boxes.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;

namespace Longshot.Tests.Fps;

[Collection("Statics")]
public class SurfaceTests : FpsFixture
{
    [Theory]
    [InlineData("Crate", SurfaceKind.Wood)]
    [InlineData("Window", SurfaceKind.Glass)]
    [InlineData("Container", SurfaceKind.Metal)]
    [InlineData("LampPost", SurfaceKind.Metal)]
    [InlineData("Trunk", SurfaceKind.Wood)]
    [InlineData("Road", SurfaceKind.Concrete)]
    [InlineData("Wall", SurfaceKind.Concrete)]
    public void A_surface_without_a_mark_is_judged_by_its_name(string name, SurfaceKind kind) =>
        Assert.Equal(kind, Surface.Of(W.CreateObject(name)));

    [Fact]
    public void A_mark_on_the_object_or_a_parent_wins_over_the_name_and_a_part_under_a_car_is_metal()
    {
        var ground = W.CreateObject("Ground");
        ground.AddComponent<Surface>(s => s.kind = SurfaceKind.Snow);
        // By its own name the crate would be wood; the snow mark on its parent has to win.
        Assert.Equal(SurfaceKind.Snow, Surface.Of(ground.CreateChild("Crate")));
        // Neither object carries a mark, so the metal comes from the car above the bonnet.
        Assert.Equal(SurfaceKind.Metal, Surface.Of(W.CreateObject("Car").CreateChild("Bonnet")));
        // With no object to judge, the answer falls back to concrete.
        Assert.Equal(SurfaceKind.Concrete, Surface.Of(null));
    }

    [Theory]
    [InlineData("Crate", "impact_wood", "ImpactWood")]
    [InlineData("Window", "impact_glass", "ImpactGlass")]
    [InlineData("Wall", "impact_concrete", "ImpactDust")]
    public void A_round_into_scenery_sounds_and_puffs_as_its_surface_where_it_struck(string name, string clip, string puff)
    {
        var (_, inv, _) = Player(slot: 6);
        W.CreateObject(name, new Vector3(0, 1.65f, 12)).AddComponent<BoxCollider>(b => b.Size = new Vector3(4, 4, 1));
        Frames(1);
        Assert.True(inv.ActiveWeapon!.TryFire());
        Frames(3);   // the round's flight
        var voice = Assert.Single(W.Audio.Voices, v => v.Clip.Name == clip);
        // The box is centred at 12 and 1 deep, so its near face, where the round strikes, is at 12
        // - 0.5 = 11.5.
        Assert.Equal(11.5f, voice.Source.Transform.Position.Z, 0.1f);
        Assert.True(voice.Source.SpatialBlend > 0.99f, "heard from where it struck");
        Assert.NotNull(W.Find(puff));
    }

    [Fact]
    public void Impacts_are_heard_even_while_the_puffs_are_off()
    {
        var (_, inv, _) = Player(slot: 6);
        Wall(new Vector3(0, 1.65f, 10), new Vector3(4, 4, 1));
        Frames(1);
        // A static flag shared by the whole process; the "Statics" collection keeps test classes
        // that touch such state from running at the same time.
        Constants.ShowFleshEffect = false;
        inv.ActiveWeapon!.TryFire();
        Frames(3);   // the round's flight
        Assert.Null(W.Find("ImpactDust"));
        Assert.Contains(W.Audio.Voices, v => v.Clip.Name == "impact_concrete");
    }
}
