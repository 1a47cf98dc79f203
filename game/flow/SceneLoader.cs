using System.Collections;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Loads a scene in the background behind a loading display. The first instance lives for the whole
/// run, so the routine that drives a load keeps going while the old scene is swapped out.
/// </summary>
public sealed class SceneLoader : Component
{
    public const float LOAD_DELAY = 0.5f;
    public const float SPIN_SECONDS = 3f;
    public static readonly Vec3 SPIN_EULER = new(0f, 0f, -359.5f);

    // The engine holds a load at this progress until its activation is allowed.
    private const float READY_PROGRESS = 0.9f;

    [ThreadStatic] private static SceneLoader? _instance;

    internal bool _showProgress = true;
    internal SceneObject? _loadingGroup;
    internal SceneObject? _loadingCircle;
    internal Node? _progressCircle;
    internal SceneObject? _loadingBar;
    internal Image? _progressBar;
    internal Text? _progressText;

    /// <summary>The first instance of the run; copies that come with later loads remove themselves.</summary>
    public static SceneLoader? Instance => _instance;

    protected override void OnCreate()
    {
        RunLong.Claim(this, ref _instance);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Shows the loading display and loads the scene with that build index in the background.</summary>
    public void LoadScene(int sceneIndex)
    {
        _loadingGroup?.SetActive(true);
        if (_showProgress)
        {
            _loadingBar?.SetActive(true);
            if (_progressBar != null) _progressBar.FillAmount = 0f;
            if (_progressText != null) _progressText.Value = ProgressText(0f);
        }
        else
        {
            _loadingCircle?.SetActive(true);
            _progressCircle?.DoLocalRotate(SPIN_EULER, SPIN_SECONDS, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        }
        StartRoutine(LoadRoutine(sceneIndex));
    }

    /// <summary>The percentage text for a load progress in 0..1, truncated to whole percent.</summary>
    public static string ProgressText(float progress) => "Loading " + (int)(progress * 100f) + "%";

    private IEnumerator LoadRoutine(int sceneIndex)
    {
        Engine.Scenes.BackgroundLoadingPriority = LoadingPriority.Low;
        yield return Wait.Seconds(LOAD_DELAY);
        var load = Engine.Scenes.LoadSceneAsync(sceneIndex);
        load.AllowSceneActivation = false;
        while (true)
        {
            if (load.IsDone)
            {
                _loadingBar?.SetActive(false);
                _loadingCircle?.SetActive(false);
                _loadingGroup?.SetActive(false);
                if (_loadingCircle != null) Engine.Tweens.KillTarget(_loadingCircle.Node);
                Engine.Scenes.BackgroundLoadingPriority = LoadingPriority.Normal;
                yield break;
            }
            if (_showProgress)
            {
                if (_progressBar != null) _progressBar.FillAmount = load.Progress;
                if (_progressText != null) _progressText.Value = ProgressText(load.Progress);
            }
            if (load.Progress >= READY_PROGRESS)
            {
                load.AllowSceneActivation = true;
                if (_progressBar != null) _progressBar.FillAmount = 1f;
                if (_progressText != null) _progressText.Value = ProgressText(1f);
            }
            yield return null;
        }
    }
}
