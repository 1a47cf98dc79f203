using Vortane.Platform;

namespace Vortane;

// The floating texts of catches and level-ups. A catch shows one, so they are kept: a text that has
// played out is switched off and shown again for a later catch instead of building a new one.
public sealed partial class PlayerController
{
    private const int PREBUILT_SCORE_TEXTS = 8;

    private sealed class ScoreTextSlot
    {
        public SceneObject Obj = null!;
        public WorldText? Text;
        public Vec3 LocalPosition;
        public float FontSize;
        public ColorRgba Color = ColorRgba.White;
        public double EndsAt;
    }

    private readonly Queue<ScoreTextSlot> _freeScoreTexts = new();
    private readonly List<ScoreTextSlot> _shownScoreTexts = new();

    private void PrebuildScoreTexts()
    {
        for (int i = 0; i < PREBUILT_SCORE_TEXTS && _scoreTemplate != null; i++)
        {
            var slot = NewScoreText();
            slot.Obj.SetActive(false);
            _freeScoreTexts.Enqueue(slot);
        }
        _shownScoreTexts.Capacity = Math.Max(_shownScoreTexts.Capacity, 2 * PREBUILT_SCORE_TEXTS);
    }

    private ScoreTextSlot NewScoreText()
    {
        var obj = _scoreTemplate!.Instantiate(Engine, _scoreSpawnTrans);
        var text = obj.GetComponentInChildren<WorldText>();
        return new ScoreTextSlot
        {
            Obj = obj,
            Text = text,
            LocalPosition = obj.Node.LocalPosition,
            FontSize = text?.FontSize ?? 0f,
            Color = text?.Color ?? ColorRgba.White,
        };
    }

    /// <summary>
    /// Shows a floating text under the spawn node that rises, fades to the given colour's transparent
    /// form and goes away. Returns the template's own text colour, which the level-up text fades from.
    /// </summary>
    private ColorRgba SpawnScoreText(string value, bool resetPosition, float extraFontSize, ColorRgba? fadeFrom = null)
    {
        if (_scoreTemplate == null) return ColorRgba.White;
        var slot = TakeScoreText();
        var node = slot.Obj.Node;
        node.LocalPosition = resetPosition ? StackOffset() : slot.LocalPosition;
        node.EulerAngles = _txtRot;
        node.DoMove(node.Position + _textFlyTarget, _scoreFadeDelay);
        var text = slot.Text;
        ColorRgba c = ColorRgba.White;
        if (text != null)
        {
            text.FontSize = slot.FontSize + extraFontSize;
            text.Value = value;
            text.Color = slot.Color;
            c = slot.Color;
            text.DoColor((fadeFrom ?? c).WithAlpha(0f), _scoreFadeDelay);
        }
        slot.EndsAt = Time.Time + _scoreFadeDelay;
        _shownScoreTexts.Add(slot);
        return c;
    }

    private ScoreTextSlot TakeScoreText()
    {
        while (_freeScoreTexts.Count > 0)
        {
            var slot = _freeScoreTexts.Dequeue();
            if (slot.Obj.IsDestroyed) continue;
            slot.Obj.SetActive(true);
            return slot;
        }
        return NewScoreText();
    }

    // After the frame's tweens, as a destroy at the same time would have taken the text away.
    protected override void OnLateUpdate()
    {
        double now = Time.Time;
        for (int i = _shownScoreTexts.Count - 1; i >= 0; i--)
        {
            var slot = _shownScoreTexts[i];
            if (now < slot.EndsAt) continue;
            _shownScoreTexts.RemoveAt(i);
            if (slot.Obj.IsDestroyed) continue;
            slot.Obj.SetActive(false);
            _freeScoreTexts.Enqueue(slot);
        }
    }
}
