/*
 * Fills an episode download panel: title, message, percentage, icon fill and the close and retry
 * buttons. SetData names the episode and ends in SetStateStart, which puts the panel back to zero
 * progress; SetStateRetry brings up the retry button with its own message. No download runs here:
 * the file counters are public fields that SetProgress only reads. The widgets are optional, and a
 * null one is skipped.
 */
using System.Globalization;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>The panel for downloading an episode's resources; nothing opens it in this game.</summary>
public sealed class UIDownloadEpisode : Component
{
    public int currentDownloadBundleIndex;
    public string downloadBundleName = string.Empty;
    public Image? ImageEpisodeIcon;
    public bool isCancel;
    public bool isDone;
    public bool isNetError;
    public SceneObject? ObjCloseButton;
    public SceneObject? ObjRetryButton;
    public Text? TextEpisodeNo;
    public Text? TextProgress;
    public Text? TextMessage;
    /// <summary>
    /// Below 2, the progress text leaves out the file count.
    /// </summary>
    public int totalDependencyFileCount = 1;

    public void SetData(int episodeNo, string bundleName, bool enableCloseButton)
    {
        downloadBundleName = bundleName;
        if (TextEpisodeNo is not null)
        {
            var name = ServerDataTable.Instance.GetLangValue("EPISODE_NAME_" + episodeNo.ToString(CultureInfo.InvariantCulture));
            // An episode with no name in the language table is shown by number, such as "Episode
            // 7".
            TextEpisodeNo.Value = string.IsNullOrEmpty(name) ? "Episode " + episodeNo.ToString(CultureInfo.InvariantCulture) : name;
        }

        ObjCloseButton?.SetActive(enableCloseButton);
        SetStateStart();
    }

    public void SetStateStart()
    {
        ObjRetryButton?.SetActive(false);
        SetProgress(0f);
        if (TextMessage is not null)
        {
            TextMessage.Value = ServerDataTable.Instance.GetLangValue("Popup_ResoureceDown_Des1");
        }
    }

    public void SetStateRetry()
    {
        ObjRetryButton?.SetActive(true);
        if (TextMessage is not null)
        {
            TextMessage.Value = ServerDataTable.Instance.GetLangValue("Popup_ResoureceDown_Des2");
        }
    }

    public void SetProgress(float value)
    {
        if (TextProgress is not null)
        {
            // Rounded down, so 0.999 still reads 99. A value of 0.256 on the first of three files
            // gives "25 %(1/3)", as the bundle index counts from 0.
            var text = string.Format(CultureInfo.InvariantCulture, "{0} %", (int)MathF.Floor(value * 100f));
            if (totalDependencyFileCount >= 2)
            {
                text += string.Format(CultureInfo.InvariantCulture, "({0}/{1})", currentDownloadBundleIndex + 1, totalDependencyFileCount);
            }

            TextProgress.Value = text;
        }

        if (ImageEpisodeIcon is not null)
        {
            ImageEpisodeIcon.FillAmount = value;
        }
    }

    public void OnPressCancel()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        // Routines stop before the panel is destroyed; isDone is set along with isCancel, so
        // isCancel is what tells a cancelled end apart.
        StopAllRoutines();
        isCancel = true;
        isDone = true;
        SceneObject.Destroy(Owner);
    }

    public void OnPressRetry()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        StopAllRoutines();
    }
}
