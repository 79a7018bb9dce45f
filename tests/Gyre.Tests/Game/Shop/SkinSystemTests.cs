/*
 * Checks how an item id or a number becomes the current skin, and how the ball shows it. The
 * constructor wires an inactive SkinSystem to the rig's shop and to a GameData, whose CurrentSkin
 * receives the chosen entry and whose UpdateSkin event is counted. Most tests call its methods
 * while it is still inactive; only the one about the stored selection activates it and steps a
 * frame.
 */
using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Tests.Platform.Shop;
using Gyre.Tests.Support;

namespace Gyre.Tests.Game.Shop;

public sealed class SkinSystemTests : IDisposable
{
    private readonly ShopRig rig = new();
    private readonly GameData data = new();
    private readonly EventCounter events;
    private readonly SkinSystem skins;

    public SkinSystemTests()
    {
        events = new EventCounter(rig.World);
        events.Count(data.UpdateSkin);
        skins = rig.World.CreateObject("Skins", active: false).AddComponent<SkinSystem>();
        skins.shop = rig.Shop;
        skins.currentSkin = data.CurrentSkin;
        skins.updateSkin = data.UpdateSkin;
        // Ten entries, numbered 0 to 9. X3 pads to three hex digits, so 7 gives the escaped text
        // \U0000F007.
        skins.listOfSkins = [.. Enumerable.Range(0, 10).Select(n => $"\\U0000F{n:X3}")];
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The word skin is dropped wherever it stands and the rest is read as an integer: 5skin gives
    /// 5, and blanks or a plus sign do no harm. The rest of myskin5 is my5, which does not parse,
    /// -3 and 10 lie outside 0 to 9, and 99999999999 overflows; these all fall back to 0.
    /// </summary>
    [Theory]
    [InlineData("skin7", 7)]
    [InlineData("skin0", 0)]
    [InlineData("skin9", 9)]
    [InlineData("skin10", 0)]
    [InlineData("skin99", 0)]
    [InlineData("skinx", 0)]
    [InlineData("skin", 0)]
    [InlineData("skin-3", 0)]
    [InlineData(" skin 4 ", 4)]
    [InlineData("myskin5", 0)]
    [InlineData("5skin", 5)]
    [InlineData("skin+6", 6)]
    [InlineData("skin99999999999", 0)]
    public void An_item_id_selects_its_skin_and_one_that_does_not_parse_or_is_out_of_range_selects_skin_0(string id, int number)
    {
        skins.SetSkinOfId(id);

        Assert.Equal(skins.listOfSkins[number], data.CurrentSkin.Value);
        Assert.Equal(1, events.Raised(data.UpdateSkin));
    }

    [Fact]
    public void An_id_past_the_last_skin_selects_skin_0_even_when_the_list_has_room_for_more()
    {
        // Room for 32 but only 10 entries: 12 fits the capacity, yet the count is the limit.
        skins.listOfSkins = new List<string>(32);
        skins.listOfSkins.AddRange(Enumerable.Range(0, 10).Select(n => $"\\U0000F{n:X3}"));

        skins.SetSkinOfId("skin12");

        Assert.Equal(skins.listOfSkins[0], data.CurrentSkin.Value);
    }

    /// <summary>
    /// Unlike an id, a number past the end goes to the nearest skin: 50 gives 9, not 0.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(50, 9)]
    [InlineData(4, 4)]
    public void A_skin_number_is_clamped_to_the_skins(int asked, int number)
    {
        skins.SetSkinOfNumber(asked);

        Assert.Equal(skins.listOfSkins[number], data.CurrentSkin.Value);
    }

    [Fact]
    public void Every_setting_announces_the_skin_even_when_it_does_not_change()
    {
        skins.SetSkinOfNumber(2);
        skins.SetSkinOfNumber(2);
        skins.SetSkinOfId("skin2");

        Assert.Equal(3, events.Raised(data.UpdateSkin));
    }

    [Fact]
    public void Before_its_first_frame_it_takes_the_skin_the_shop_stores_as_selected()
    {
        rig.Coins = 100;
        // Nothing else here selects the skin, so buying it through its view must also select it.
        rig.Shop.Purchase(rig.View<ShopItemView>("skin1"));

        skins.GameObject.SetActive(true);
        rig.World.Step(World.DefaultFrameDuration);

        Assert.Equal(skins.listOfSkins[1], data.CurrentSkin.Value);
    }

    /// <summary>
    /// There is no fall back to skin 0 here, and the glyph comes back still escaped.
    /// </summary>
    [Theory]
    [InlineData("skin3", "\\U0000F003")]
    [InlineData("skin12", "")]
    [InlineData("skinny", "")]
    public void The_icon_of_a_skin_id_is_its_glyph_and_an_id_that_names_no_skin_shows_none(string id, string icon)
    {
        using var log = new LogCapture();

        Assert.Equal(icon, skins.GetSkinIconString(id));
    }

    [Fact]
    public void The_ball_shows_the_decoded_glyph_upside_down_whatever_its_turn()
    {
        var ball = rig.World.CreateObject("Ball");
        ball.Transform.LocalEulerAngles = new Vector3(0f, 0f, 37f);
        var glyph = rig.World.CreateObject("Glyph", ball.Transform, active: false);
        glyph.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        var label = glyph.AddComponent<RichTextLabel>();
        var setter = glyph.AddComponent<SkinSetter>();
        setter.skin = SceneWiring.Follow(data.CurrentSkin);
        skins.SetSkinOfNumber(5);
        glyph.SetActive(true);

        setter.SetCurrentSkin();

        Assert.Equal("\uF005", label.Text);
        // The turns of 37 and 12 would add up to 49; the setter must fix the world angle, not the
        // local one.
        Assert.Equal(180f, glyph.Transform.EulerAngles.Z, 3);
    }
}
