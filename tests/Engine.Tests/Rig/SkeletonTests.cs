/*
 * Checks a Skeleton built from the fixture: bone transforms, skins, hats, and what
 * SkeletonRenderer hands to the draw context. The drawing tests read the recorded sprite calls by
 * index, which follows the slot order: shirt first, then hat.
 */
using System.Numerics;
using RiddleHome.Engine.Rig;
using RiddleHome.Engine.Tests.Rendering;

namespace RiddleHome.Engine.Tests.Rig;

public class SkeletonTests : IDisposable
{
    private readonly RigFixture _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void World_transforms_follow_the_bone_hierarchy()
    {
        // Read without a call to UpdateWorldTransform, so a new skeleton must come with its world
        // transforms computed.
        var s = new Skeleton(_rig.Data);
        var hand = s.FindBone("hand")!;
        // arm at (1,0) turned 90 degrees: the hand's (2,0) along the arm lands at (1,2), scaled by 2.
        Assert.Equal(1f, hand.WorldPosition.X, 4);
        Assert.Equal(2f, hand.WorldPosition.Y, 4);
        Assert.Equal(90f, hand.WorldRotation, 3);
        // One unit along the hand, doubled by its scale and turned 90 degrees, adds (0, 2) to (1,
        // 2).
        var tip = hand.LocalToSkeleton(new Vector2(1f, 0f));
        Assert.Equal(1f, tip.X, 4);
        Assert.Equal(4f, tip.Y, 4);
        s.ScaleX = -1f;
        // Recomputes the world values with the new scale; the mirror turns the hand's X from 1 to
        // -1.
        s.UpdateWorldTransform();
        Assert.Equal(-1f, hand.WorldPosition.X, 4);
    }

    [Fact]
    public void Skins_switch_attachments_and_setup_pose_restores_colours()
    {
        var s = new Skeleton(_rig.Data);
        var shirt = s.FindSlot("shirt")!;
        var plain = shirt.Attachment;
        Assert.True(s.SetSkin("skin_1"));
        Assert.NotSame(plain, shirt.Attachment);
        Assert.Equal(new Color(0f, 1f, 0f), shirt.Attachment!.Color);
        shirt.Color = Color.White;
        // Resets the slot's own colour to its setup red, which is separate from the green of the
        // skin's attachment.
        s.SetSlotsToSetupPose();
        Assert.Equal(Color.Red, shirt.Color);
        // "skin_0" is an alias of "skin_none", which defines nothing, so the shirt falls back to
        // the very attachment of the default skin.
        Assert.True(s.SetSkin("skin_0"));
        Assert.Equal("skin_none", s.Skin.Name);
        Assert.Same(plain, shirt.Attachment);
    }

    [Fact]
    public void Unknown_skin_or_hat_warns_and_keeps_the_current_look()
    {
        var s = new Skeleton(_rig.Data);
        s.SetSkin("skin_1");
        Assert.False(s.SetSkin("skin_99"));
        Assert.Equal("skin_1", s.Skin.Name);
        Assert.True(Debug.HasLogged(LogLevel.Warning, "skin_99"));
        Assert.True(s.SetHat(1));
        // The fixture has no hat 7, so Hat1 must stay on. Hat 0 is "Normal", the attachment
        // without a path.
        Assert.False(s.SetHat(7));
        Assert.Equal("Hat1", s.FindSlot("hat")!.AttachmentName);
        Assert.True(s.SetHat(0));
        Assert.True(s.FindSlot("hat")!.Attachment!.IsEmpty);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void Skeleton_alpha_multiplies_into_the_drawn_tint(float alpha, float drawnAlpha)
    {
        var s = new Skeleton(_rig.Data) { A = alpha };
        // The setup hat is empty and would draw nothing; with Hat1 both slots give a sprite.
        s.SetHat(1);
        var ctx = new RecordingDrawContext();
        SkeletonRenderer.Draw(ctx, s, Matrix3x2.CreateScale(100f, -100f));
        // At zero alpha no sprite call is made at all, not even a transparent one.
        if (drawnAlpha == 0f)
        {
            Assert.Empty(ctx.Sprites);
            return;
        }
        Assert.Equal(2, ctx.Sprites.Count);
        Assert.Equal(new Color(1f, 0f, 0f, drawnAlpha), ctx.Sprites[0].Tint);
        Assert.Equal(drawnAlpha, ctx.Sprites[1].Tint.A);
    }

    [Fact]
    public void Parts_are_rasterised_at_the_density_the_screen_needs()
    {
        var s = new Skeleton(_rig.Data);
        var small = new RecordingDrawContext();
        var big = new RecordingDrawContext();
        SkeletonRenderer.Draw(small, s, Matrix3x2.CreateScale(100f, -100f));
        SkeletonRenderer.Draw(big, s, Matrix3x2.CreateScale(300f, -300f));
        // The part is 20 units wide, or 0.2 world units, and the arm does not scale it: 20 pixels
        // at 100 per unit, 60 at 300.
        Assert.Equal(20, small.Sprites[0].Sprite.Width);
        Assert.Equal(60, big.Sprites[0].Sprite.Width);
        // The quad still covers the part's world size: 0.2 units at 300 px per unit.
        var m = big.Sprites[0].Matrix;
        // (M21, M22) is where the matrix sends the quad's Y axis, so its length is the drawn
        // height whatever the arm's rotation.
        Assert.Equal(60f, new Vector2(m.M21, m.M22).Length(), 1);
    }
}
