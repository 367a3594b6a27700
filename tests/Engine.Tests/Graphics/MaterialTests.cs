/*
 * Checks the named values of a Material and how its cutoff mask reaches a DrawCommand through
 * ApplyTo. Missing names read as zero or null. One test clones a whole object, to show which
 * material data is shared and which is separate.
 */
using MobuGarage.Engine;

namespace MobuGarage.Engine.Tests.Graphics;

public class MaterialTests
{
    [Fact]
    public void Named_values_read_back_and_missing_ones_are_zero()
    {
        var m = new Material();
        Assert.Equal(0f, m.GetFloat("_Cutoff"));
        m.SetFloat("_Cutoff", -0.5f);
        Assert.Equal(-0.5f, m.GetFloat("_Cutoff"));
        var tex = new Texture2D(2, 2);
        m.SetTexture("_AlphaTex", tex);
        Assert.Same(tex, m.GetTexture("_AlphaTex"));
        Assert.Null(m.GetTexture("_Other"));
    }

    /// <summary>
    /// A texel is drawn when its mask value reaches the cutoff. At a cutoff of exactly 1 a full
    /// texel (1.0) would still pass, so ApplyTo raises it slightly, to 1.002; values on either side
    /// go through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -0.5f)]   // covered: every mask value reaches it
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1.002f)]     // exactly 1 is clear, even where the mask is full
    [InlineData(1.5f, 1.5f)]
    public void The_cutoff_mask_reaches_the_draw_command(float cutoff, float drawnCutoff)
    {
        var mask = new Texture2D(4, 4);
        var m = new Material();
        m.SetTexture(Material.AlphaTextureProperty, mask);
        m.SetFloat(Material.CutoffProperty, cutoff);
        var cmd = new DrawCommand { color = Color.white };
        m.ApplyTo(ref cmd);
        Assert.Same(mask, cmd.mask);
        Assert.Equal(drawnCutoff, cmd.maskCutoff, 3);
        Assert.True(cmd.maskCutoff > 1f == cutoff >= 1f); // full mask texels (1.0) are cut exactly when clear
    }

    /// <summary>
    /// A cutoff without a mask texture leaves the command's mask null.
    /// </summary>
    [Fact]
    public void Without_a_mask_nothing_is_cut()
    {
        var m = new Material();
        m.SetFloat(Material.CutoffProperty, 0.5f);
        var cmd = new DrawCommand();
        m.ApplyTo(ref cmd);
        Assert.Null(cmd.mask);
    }

    /// <summary>
    /// The clone's cutoff changes without touching the source's 1.5, while both materials refer to
    /// the same texture object.
    /// </summary>
    [Fact]
    public void A_cloned_object_gets_its_own_material_sharing_the_textures()
    {
        _ = GraphicsTestKit.NewRuntime();
        var go = new GameObject("overlay");
        var r = go.AddComponent<MeshRenderer>();
        var mask = new Texture2D(2, 2);
        r.material.SetTexture("_AlphaTex", mask);
        r.material.SetFloat("_Cutoff", 1.5f);
        var copy = Component.Instantiate(go).GetComponent<MeshRenderer>()!;
        copy.material.SetFloat("_Cutoff", -0.5f);
        Assert.Equal(1.5f, r.material.GetFloat("_Cutoff"));
        Assert.Same(mask, copy.material.GetTexture("_AlphaTex"));
    }
}
