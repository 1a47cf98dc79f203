using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Opens the link the player taps in the text label on the same object. Only web and mail addresses
/// leave the game; anything else a text might carry is logged and ignored.
/// </summary>
public sealed class OpenHyperlink : Component
{
    protected override void OnPointerClick(PointerEvent e)
    {
        var text = SceneObject.GetComponent<Text>();
        if (text == null) return;
        string? id = text.FindLinkId(Engine.Input.PointerPosition);
        if (id == null) return;
        if (!IsSafeAddress(id))
        {
            Engine.Log.Write("Link not opened, only http, https and mailto addresses are: " + id);
            return;
        }
        Engine.App.OpenUrl(id);
    }

    /// <summary>An absolute http, https or mailto address without spaces or control characters.</summary>
    public static bool IsSafeAddress(string address)
    {
        for (int i = 0; i < address.Length; i++)
            if (char.IsWhiteSpace(address[i]) || char.IsControl(address[i])) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        string scheme = uri.Scheme;
        if (scheme == Uri.UriSchemeMailto) return uri.OriginalString.Length > "mailto:".Length;
        return (scheme == Uri.UriSchemeHttp || scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
    }
}
