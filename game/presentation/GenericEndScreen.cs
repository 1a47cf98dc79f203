using System.Collections;
using System.Globalization;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The end screen's reveal: the screen fades in, the banner slides to the centre and bumps, the coin
/// figure fades in and the continue button pops up last. A win adds a glow, confetti and a shine.
/// </summary>
public sealed class GenericEndScreen : LevelEndScreenBase
{
    public const string COIN_ICON = " <sprite=0>";

    internal CanvasGroup? _rootGroup;
    internal RectTransform? _banner;
    internal CanvasGroup? _bannerGroup;
    internal Node? _scaleContainer;
    internal Image? _glow;
    internal ScrollingUVs? _scrollingShine;
    internal CanvasGroup? _moneyEarnedGroup;

    public override void ShowEndScreen(int levelNumber, double coinsEarned)
    {
        base.ShowEndScreen(levelNumber, coinsEarned);
        StartRoutine(AnimateBanner(levelNumber, coinsEarned));
    }

    public IEnumerator AnimateBanner(int levelNumber, double coinsEarned)
    {
        if (moneyEarnedText != null)
            moneyEarnedText.Value = string.Create(CultureInfo.InvariantCulture, $"+{coinsEarned:0.###############}{COIN_ICON}");
        // The coin box has to fit the new figure before anything moves.
        var moneyRect = moneyEarnedTransform?.SceneObject.GetComponent<RectTransform>();
        if (moneyRect != null) LayoutRebuilder.ForceRebuildLayoutImmediate(moneyRect);
        if (headerText != null)
            headerText.Value = "LEVEL " + levelNumber.ToString(CultureInfo.InvariantCulture) + (isWinScreen ? "\nCOMPLETED" : "\nFAILED");

        var timeline = Engine.Tweens.Sequence();
        if (isWinScreen) BuildWinReveal(timeline);
        else BuildLossReveal(timeline);

        yield return Wait.Seconds(1f);
    }

    // Every step is placed at its time on the timeline, so a part left out of a screen's layout
    // does not shift the steps after it.
    private void BuildWinReveal(Sequence s)
    {
        FadeInRoot(s);
        if (_banner != null) s.Insert(0.3f, SlideBanner(_banner, 0.3f));
        if (_scaleContainer != null)
            s.Insert(0.6f, _scaleContainer.DoScale(1.15f, 0.2f).SetEase(Ease.Linear).OnComplete(this, static e => e.OnBannerBump()));
        else
            s.InsertCallback(0.8f, this, static e => e.OnBannerBump());
        if (_glow != null) s.Insert(0.8f, _glow.DoFade(0f, 0.35f).SetEase(Ease.Linear));
        if (_scaleContainer != null)
            s.Insert(0.8f, _scaleContainer.DoScale(1f, 0.35f).SetEase(Ease.Linear).OnComplete(this, static e => e.OnBannerSettled()));
        else
            s.InsertCallback(1.15f, this, static e => e.OnBannerSettled());
        if (_bannerGroup != null) s.Insert(0.8f, _bannerGroup.DoFade(1f, 0.35f).SetEase(Ease.Linear));
        PopButton(s, 1.15f);
    }

    private void BuildLossReveal(Sequence s)
    {
        FadeInRoot(s);
        if (_banner != null) s.Insert(0.3f, SlideBanner(_banner, 0.35f));
        if (_moneyEarnedGroup != null) s.Insert(0.3f, _moneyEarnedGroup.DoFade(1f, 0.25f));
        if (_scaleContainer != null)
        {
            s.Insert(0.65f, _scaleContainer.DoScale(1.15f, 0f).SetEase(Ease.Linear).OnComplete(this, static e => e.PlayHaptics(false)));
            s.Insert(0.65f, _scaleContainer.DoScale(1f, 0.35f).SetEase(Ease.Linear));
        }
        else
        {
            s.InsertCallback(0.65f, this, static e => e.PlayHaptics(false));
        }
        if (_bannerGroup != null) s.Insert(0.65f, _bannerGroup.DoFade(1f, 0.35f).SetEase(Ease.Linear));
        PopButton(s, 1f);
    }

    private void FadeInRoot(Sequence s)
    {
        if (_rootGroup == null) return;
        _rootGroup.Alpha = 0f;
        s.Insert(0f, _rootGroup.DoFade(1f, 0.3f).SetEase(Ease.Linear));
    }

    private static Tween SlideBanner(RectTransform banner, float duration) =>
        banner.DoAnchorPos(new Vec2(0f, banner.AnchoredPosition.y), duration);

    // The button waits half a second after the rest has settled, then pops in.
    private void PopButton(Sequence s, float settledAt)
    {
        if (interactionButton != null) s.Insert(settledAt, interactionButton.DoScale(1f, 0.3f).SetDelay(0.5f).SetEase(Ease.OutBack));
    }

    // The peak of the win bump: the moment the player feels the win.
    private void OnBannerBump()
    {
        PlayHaptics(true);
        _glow?.SceneObject.SetActive(true);
        ShowConfetti();
    }

    private void OnBannerSettled()
    {
        if (_scrollingShine != null) _scrollingShine.Enabled = true;
        _moneyEarnedGroup?.DoFade(1f, 0.25f);
    }
}
