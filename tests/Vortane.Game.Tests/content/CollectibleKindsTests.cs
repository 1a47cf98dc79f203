/*
 * Checks the table of collectible kinds against the enum, the model templates and the picture
 * registry. The tests loop over the whole table, so a newly added kind is covered without editing
 * them.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>Every collectible kind has its record: a model, a body, an icon picture the drawer can find.</summary>
public class CollectibleKindsTests
{
    [Fact]
    public void Every_kind_has_one_record_in_the_order_of_its_number()
    {
        // Enum.GetValues returns values in numeric order, so this sequence comparison fails on a
        // missing, repeated or misplaced record.
        Assert.Equal(Enum.GetValues<CollectiblesAvailable>(), CollectibleKinds.All.Select(k => k.Kind));
    }

    [Fact]
    public void Models_carry_the_kinds_name_and_build_visible_parts()
    {
        var engine = new Engine(new EngineOptions { Seed = 1, DataDirectory = TestData.NewFolder() });
        foreach (var kind in CollectibleKinds.All)
        {
            var model = kind.Model.Instantiate(engine, null);
            Assert.Equal(kind.Kind.ToString(), model.Name);
            var parts = new List<MeshRenderer>();
            model.GetComponentsInChildren(parts);
            Assert.NotEmpty(parts);
            Assert.True(kind.Body.Size.x > 0f, $"{kind.Kind} has no body");
        }
    }

    [Fact]
    public void Every_icon_is_a_picture_of_the_registry_with_balanced_frames()
    {
        var pictures = new PictureRegistry();
        GamePictures.AddTo(pictures);

        foreach (var kind in CollectibleKinds.All)
        {
            Assert.True(pictures.TryGet(kind.IconId, out var icon), $"{kind.IconId} is not declared");
            Assert.NotEmpty(icon.Shapes);
            int depth = 0;
            foreach (var s in icon.Shapes)
            {
                // Push adds one level and Pop removes one: Push, Push, Pop, Pop runs 1, 2, 1, 0.
                // The check inside the loop catches a Pop before its Push, which would run -1, 0
                // and still end balanced.
                depth += s.Kind == PictureShapeKind.Push ? 1 : s.Kind == PictureShapeKind.Pop ? -1 : 0;
                Assert.InRange(depth, 0, 4);
            }
            Assert.Equal(0, depth);
        }
        Assert.True(pictures.TryGetInline(GamePictures.COIN_INLINE_SPRITE, out var coin));
        Assert.Equal(GamePictures.COIN, coin.Id);
        Assert.True(pictures.TryGet(HintHand.SPRITE, out _));
    }
}
