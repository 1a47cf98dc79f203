namespace Vortane.Platform;

/// <summary>
/// The engine's pictures by id, filled by the game's content. An image or world sprite whose sprite
/// name is a picture id shows that picture; other names fall back to the host's plain shapes. Inline
/// icons of rich text (<c>&lt;sprite=N&gt;</c>) show the picture given for their index.
/// </summary>
public sealed class PictureRegistry
{
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> _inline = new();

    public int Count => _pictures.Count;

    /// <summary>Declares a picture; a second declaration of the same id replaces the first.</summary>
    public Picture Add(string id, Action<PictureBuilder> draw)
    {
        var builder = new PictureBuilder();
        draw(builder);
        var picture = new Picture(id, builder.ToArray());
        _pictures[id] = picture;
        return picture;
    }

    public bool TryGet(string? id, out Picture picture)
    {
        if (id != null && _pictures.TryGetValue(id, out var p))
        {
            picture = p;
            return true;
        }
        picture = null!;
        return false;
    }

    /// <summary>Makes the rich-text icon <c>&lt;sprite=index&gt;</c> show the picture with that id.</summary>
    public void SetInlineSprite(int index, string id) => _inline[index] = id;

    /// <summary>The picture of a rich-text icon, if the game gave one for its index.</summary>
    public bool TryGetInline(int index, out Picture picture)
    {
        picture = null!;
        return _inline.TryGetValue(index, out var id) && TryGet(id, out picture);
    }
}
