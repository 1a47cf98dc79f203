using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The line under a touch hint that names the keys or the pad buttons doing the same, shown once
/// the last input came from the keyboard or a pad and hidden again after a touch or the mouse. It
/// sits on the hint's root, so it runs while the hint shows. With <see cref="_buttons"/> set, the
/// keyboard line counts the launch buttons under it ("Hold 1–6 to shoot").
/// </summary>
public sealed class DeviceHint : Component
{
    internal Text? _line;
    internal string _keysText = "";
    internal string _padText = "";
    internal Node? _buttons;
    private InputDevice? _shown;

    /// <summary>The keyboard's shoot line for a row of launch buttons; the number keys reach nine.</summary>
    public static string ShootKeys(int buttons)
    {
        int last = Math.Clamp(buttons, 1, 9);
        return last == 1 ? "Hold 1 to shoot" : $"Hold 1–{last} to shoot";
    }

    protected override void OnEnable()
    {
        if (_buttons != null) _keysText = ShootKeys(ActiveChildren(_buttons));
        _shown = null;
        Show(Engine.Input.LastDevice);
    }

    protected override void OnUpdate() => Show(Engine.Input.LastDevice);

    private void Show(InputDevice device)
    {
        if (_line == null || device == _shown) return;
        _shown = device;
        bool pointer = device == InputDevice.Pointer;
        if (!pointer) _line.Value = device == InputDevice.Keyboard ? _keysText : _padText;
        _line.SceneObject.SetActive(!pointer);
    }

    private static int ActiveChildren(Node node)
    {
        int n = 0;
        for (int i = 0; i < node.ChildCount; i++)
            if (node.GetChild(i).SceneObject.ActiveSelf) n++;
        return n;
    }
}
