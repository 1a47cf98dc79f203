/*
 * Checks the picture registry on its own, with no engine behind it. Each test fills a fresh
 * registry through Add, whose callback describes the picture with chained builder calls, and then
 * reads back the flat list of shapes those calls produced. Compound builder calls expand into
 * several primitive shapes, and the tests pin both their order and their numbers.
 */
namespace Vortane.Platform.Tests;

public class PictureRegistryTests
{
    [Fact]
    public void Pictures_are_found_by_id_and_a_later_declaration_replaces_the_first()
    {
        var pictures = new PictureRegistry();
        pictures.Add("dot", p => p.Disc(50f, 50f, 10f, ColorRgba.White));
        pictures.Add("dot", p => p.Disc(50f, 50f, 20f, ColorRgba.Black).Box(0f, 0f, 5f, 5f, ColorRgba.White, 0.5f));

        Assert.True(pictures.TryGet("dot", out var dot));
        Assert.Equal(1, pictures.Count);
        // These are the second recipe's shapes in call order; had the two declarations been
        // merged, the list would open with two discs.
        Assert.Equal([PictureShapeKind.Disc, PictureShapeKind.Rect], dot.Shapes.Select(s => s.Kind));
        Assert.Equal(20f, dot.Shapes[0].C);
        Assert.Equal(0.5f, dot.Shapes[1].Alpha);
        // Ids match by exact case, and a null id is an ordinary miss rather than an exception.
        Assert.False(pictures.TryGet("Dot", out _));
        Assert.False(pictures.TryGet(null, out _));
    }

    [Fact]
    public void Inline_sprites_show_the_picture_given_for_their_index()
    {
        var pictures = new PictureRegistry();
        pictures.SetInlineSprite(0, "coin");
        // An index holds only an id that is looked up on request, so naming and declaring may come
        // in either order.
        Assert.False(pictures.TryGetInline(0, out _)); // named before it is declared

        pictures.Add("coin", p => p.Disc(50f, 50f, 50f, ColorRgba.White));
        Assert.True(pictures.TryGetInline(0, out var coin));
        Assert.Equal("coin", coin.Id);
        Assert.False(pictures.TryGetInline(1, out _));
    }

    [Fact]
    public void Turned_and_compound_shapes_keep_their_frames_balanced()
    {
        var pictures = new PictureRegistry();
        var picture = pictures.Add("boat", p => p
            .RotBox(50f, 50f, 20f, 10f, 30f, 0.5f, ColorRgba.White)
            .Trapezoid(10f, 90f, 20f, 80f, 60f, 80f, ColorRgba.Black, 0.3f, 2f));

        // The Pop must come before the trapezoid's shapes, which would otherwise be drawn inside
        // the box's turned frame.
        Assert.Equal(
            [PictureShapeKind.Push, PictureShapeKind.RoundRect, PictureShapeKind.Pop,
             PictureShapeKind.Rect, PictureShapeKind.Triangle, PictureShapeKind.Triangle],
            picture.Shapes.Select(s => s.Kind));
        // The rotated box is centred on its push point.
        Assert.Equal((-10f, -5f), (picture.Shapes[1].A, picture.Shapes[1].B));
        // Grown by 2 on every side: the body runs from the bottom edge's ends, 18 to 82, and 58 to 82 down.
        var body = picture.Shapes[3];
        // A and B are the corner with the lowest x and y, C and D the size: 82 - 18 = 64 wide and
        // 82 - 58 = 24 high.
        Assert.Equal((18f, 58f, 64f, 24f), (body.A, body.B, body.C, body.D));
        Assert.All(picture.Shapes.Skip(3), s => Assert.Equal(0.3f, s.Alpha));
    }
}
