namespace Vortane.Platform.Raylib.Tests;

/// <summary>Where baked sprite pictures land in the shared atlas pages.</summary>
public class SpriteAtlasTests
{
    [Fact]
    public void Pictures_fill_a_page_row_by_row_then_open_the_next_without_reusing_a_cell()
    {
        var seen = new HashSet<(int, int, int)>();
        int count = SpriteTextures.CELLS_PER_PAGE * 2 + 5;
        for (int i = 0; i < count; i++)
        {
            var slot = SpriteTextures.Slot(i);
            Assert.True(seen.Add(slot), $"cell {slot} given twice");
            Assert.Equal(i / SpriteTextures.CELLS_PER_PAGE, slot.Page);
            Assert.InRange(slot.X, 0, SpriteTextures.ATLAS - SpriteTextures.CELL);
            Assert.InRange(slot.Y, 0, SpriteTextures.ATLAS - SpriteTextures.CELL);
        }
        Assert.Equal((0, SpriteTextures.CELL, 0), SpriteTextures.Slot(1));
        Assert.Equal((0, 0, SpriteTextures.CELL), SpriteTextures.Slot(SpriteTextures.CELLS_PER_SIDE));
        Assert.Equal((1, 0, 0), SpriteTextures.Slot(SpriteTextures.CELLS_PER_PAGE));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(63)]
    public void A_cell_maps_inside_its_padding_upright_and_apart_from_its_neighbours(int index)
    {
        var (_, x, y) = SpriteTextures.Slot(index);
        var cell = SpriteTextures.CellAt(7, x, y);
        const float TEXEL = 1f / SpriteTextures.ATLAS;

        Assert.Equal(7u, cell.TextureId);
        Assert.Equal((x + SpriteTextures.PAD) * TEXEL, cell.U0, 6);
        Assert.Equal((SpriteTextures.CELL - 2 * SpriteTextures.PAD) * TEXEL, cell.U1 - cell.U0, 6);
        // Rows are stored bottom-up, so the picture's top has the higher v.
        Assert.True(cell.VTop > cell.VBottom);
        Assert.Equal(1f - (y + SpriteTextures.PAD) * TEXEL, cell.VTop, 6);
        Assert.InRange(cell.U0, 0f, 1f);
        Assert.InRange(cell.U1, 0f, 1f);
        Assert.InRange(cell.VBottom, 0f, 1f);

        // The next cell along the row starts a full padding pair after this one ends, so mipmaps do not mix them.
        if (x + SpriteTextures.CELL < SpriteTextures.ATLAS)
        {
            var right = SpriteTextures.CellAt(7, x + SpriteTextures.CELL, y);
            Assert.Equal(2 * SpriteTextures.PAD * TEXEL, right.U0 - cell.U1, 6);
        }
    }
}
