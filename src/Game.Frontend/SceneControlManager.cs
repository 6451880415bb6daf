using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>
/// Moves from one scene root to another behind the colour curtain. Engine scenes are loaded additively
/// and never unloaded; only their roots come and go. UI input is off for the whole switch.
/// </summary>
public sealed class SceneControlManager : MonoSingleton<SceneControlManager>
{
    public const string SceneNameLobby = "Lobby";
    public const string SceneNameGamePool = "GamePool";
    public const string SceneNameGame = "Game";

    /// <summary>The scene a title switch loads; this game has none, so a title switch loads nothing.</summary>
    public static readonly string? TitleSceneName = null;

    public SceneClass? CurrentScene;
    public SceneType CurrentSceneType = SceneType.None;
    public Dictionary<SceneType, SceneClass> dicAllSceneClass = new();
    public bool isLoadGamePool;
    public bool IsLoadingScene;
    public EventSystem? MainEventSystem;
    public SceneClass? OldScene;
    public SceneType OldSceneType = SceneType.None;
    public UISceneLoading? sceneChangeLoading;

    /// <summary>Engine scenes loaded by switches, in order (tests read it).</summary>
    public readonly List<string> LoadedSceneLog = new();

    public static bool IsLoadingNow => InstanceIfExists is { IsLoadingScene: true };

    public static SceneType CurrentType => InstanceIfExists?.CurrentSceneType ?? SceneType.None;

    /// <summary>The level being played was started from the level editor.</summary>
    public static bool IsTestPlayFromMapTool => InstanceIfExists?.OldSceneType == SceneType.MapTool;

    public void LoadScene(SceneType newSceneType, SceneChangeEffect sceneChangeEffect, Color fadeColor)
    {
        if (newSceneType == CurrentSceneType)
        {
            return;
        }

        if (EventSystem.Current is { } events)
        {
            MainEventSystem = events;
            events.Enabled = false;
        }

        OldScene = CurrentScene;
        OldSceneType = CurrentSceneType;
        StartRoutine(LoadSceneAsync(newSceneType, sceneChangeEffect, fadeColor));
    }

    /// <summary>Drops the current root so that a switch to the same type (replay, next level) is not ignored.</summary>
    public void RemoveCurrentScene()
    {
        if (IsLive(CurrentScene))
        {
            var scene = CurrentScene!;
            scene.OnSceneHideStart();
            scene.OnSceneHideEnd();
            if (scene.DontDestroyAtSceneChange)
            {
                scene.Owner.SetActive(false);
            }
            else
            {
                dicAllSceneClass.Remove(CurrentSceneType);
                SceneObject.Destroy(scene.Owner);
            }
        }

        CurrentScene = OldScene;
        CurrentSceneType = OldSceneType;
    }

    /// <summary>The level editor's root registers itself as the kept map tool scene.</summary>
    public void SetFirstMapToolSet(SceneClass mapToolSceneClass)
    {
        dicAllSceneClass[SceneType.MapTool] = mapToolSceneClass;
        CurrentScene = mapToolSceneClass;
        CurrentSceneType = SceneType.MapTool;
    }

    public IEnumerator LoadSceneAsync(SceneType newSceneType, SceneChangeEffect sceneChangeEffect, Color fadeColor)
    {
        IsLoadingScene = true;
        PopupManager.Instance.CloseAllPopup(false);
        if (fadeColor == new Color(0f, 0f, 0f, 0f))
        {
            fadeColor = Color.White;
        }

        // Without its curtain a switch goes on as one without an effect.
        var curtain = sceneChangeLoading is { IsAlive: true } c ? c : null;
        if (curtain is null)
        {
            sceneChangeEffect = SceneChangeEffect.None;
        }

        if (sceneChangeEffect != SceneChangeEffect.None)
        {
            yield return curtain!.FadeIn(newSceneType, sceneChangeEffect, null, fadeColor);
            if (CurrentSceneType == SceneType.FirstLoad)
            {
                // The first scene shows nothing to fade away from: start-up opens on the closed curtain, and the
                // lobby behind it is ready, so it lifts quickly.
                curtain.CloseAtOnce(UISceneLoading.FadeOutDefaultTimes * 0.5f);
            }

            while (curtain.IsAlive && curtain.CurFadeState == FadeState.FadeIn)
            {
                yield return null;
            }
        }

        if (CurrentSceneType != SceneType.FirstLoad)
        {
            yield return null;
            if (IsLive(OldScene))
            {
                OldScene!.OnSceneHideStart();
            }
        }

        if (IsLive(OldScene))
        {
            var old = OldScene!;
            old.OnSceneHideEnd();
            if (old.DontDestroyAtSceneChange)
            {
                old.Owner.SetActive(false);
            }
            else
            {
                dicAllSceneClass.Remove(OldSceneType);
                SceneObject.Destroy(old.Owner);
                OldScene = null;
            }
        }

        if (sceneChangeEffect != SceneChangeEffect.None)
        {
            yield return null;
        }

        GC.Collect();

        if (dicAllSceneClass.TryGetValue(newSceneType, out var kept) && IsLive(kept))
        {
            CurrentScene = kept;
            CurrentSceneType = newSceneType;
            kept.Owner.SetActive(true);
        }
        else
        {
            dicAllSceneClass.Remove(newSceneType);
            switch (newSceneType)
            {
                case SceneType.Lobby:
                    World.Audio.StopAllEffects();
                    LoadEngineScene(SceneNameLobby);
                    break;
                case SceneType.Game:
                    if (!isLoadGamePool)
                    {
                        LoadEngineScene(SceneNameGamePool);
                        isLoadGamePool = true;
                    }

                    LoadEngineScene(SceneNameGame);
                    break;
                case SceneType.Title:
                    if (TitleSceneName is { } title)
                    {
                        LoadEngineScene(title);
                    }

                    break;
            }
        }

        yield return null;

        if (IsLive(CurrentScene))
        {
            dicAllSceneClass.TryAdd(newSceneType, CurrentScene!);
            CurrentSceneType = newSceneType;

            if (newSceneType == SceneType.Lobby && OldSceneType == SceneType.Title && PlayerDataManager.Instance.CurrentLevelNo == 1
                && MapData.TryMakeMain(1, "SceneControlManager"))
            {
                // A brand-new player goes straight from the title into level 1; that switch fades and re-enables input.
                GameMain.CompleteGameStart(World);
                IsLoadingScene = false;
                LoadScene(SceneType.Game, SceneChangeEffect.Color, new Color(0f, 0f, 0f, 0f));
                yield break;
            }

            yield return CurrentScene!.StartRoutine(CurrentScene.OnSceneShow());
        }

        if (sceneChangeEffect != SceneChangeEffect.None && curtain is { IsAlive: true })
        {
            curtain.FadeOut(null);
            while (curtain.IsAlive && curtain.CurFadeState == FadeState.FadeOut)
            {
                yield return null;
            }
        }

        if (MainEventSystem is { IsAlive: true } events)
        {
            events.Enabled = true;
        }

        IsLoadingScene = false;
    }

    private void LoadEngineScene(string name)
    {
        LoadedSceneLog.Add(name);
        if (World.Scenes.Load(name) is { } scene)
        {
            World.Services.Find<ISceneDressing>()?.OnSceneLoaded(scene);
        }
    }

    private static bool IsLive(SceneClass? scene) => scene is { IsAlive: true };
}
