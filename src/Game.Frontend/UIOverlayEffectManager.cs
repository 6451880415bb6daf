/*
 * Shows timed full-screen effects on a canvas layer of its own that is active only while an effect
 * needs it. Each effect brackets its run with StartEffect and EndEffect, which share one counter;
 * the ribbon routine does this around a fixed wait. Reset stops the routines and returns the
 * counter and the layer to idle.
 */
using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>A layer over the popups for full-screen reward effects (the ribbon and fireworks).</summary>
public sealed class UIOverlayEffectManager : MonoSingleton<UIOverlayEffectManager>
{
    public const string RibbonFireworksTemplate = "UIRibbonFireworks";
    public const float RibbonFireworksTime = 3.2f;

    public SceneObject? posParent;
    public int showObjCount;

    protected override void OnCreate()
    {
        base.OnCreate();
        Owner.KeepAcrossSceneChange = true;
        if (string.IsNullOrEmpty(Owner.Name))
        {
            Owner.Name = "UIOverlayEffectManager";
        }

        var layer = new SceneObject("OverlayLayer", Owner, World);
        layer.AddComponent<Canvas>().SortOrder = UIManager.CoinLayerOverPopups + 1;
        layer.AddComponent<AdaptiveCanvas>();
        posParent = layer;
        // Runs after posParent is assigned, so the new layer starts hidden.
        Reset();
    }

    public void StartEffect()
    {
        showObjCount++;
        posParent?.SetActive(true);
    }

    public void EndEffect()
    {
        // Only the last running effect hides the layer: with two overlapping, the first end takes
        // the count from 2 to 1 and the layer stays visible.
        if (showObjCount == 1)
        {
            posParent?.SetActive(false);
        }

        showObjCount = Math.Max(0, showObjCount - 1);
    }

    public void Reset()
    {
        StopAllRoutines();
        showObjCount = 0;
        posParent?.SetActive(false);
    }

    public void ShowEffectRibbonFireworks() => StartRoutine(RibbonFireworks());

    private IEnumerator RibbonFireworks()
    {
        StartEffect();
        // Without a layer or the template there is no effect object, yet the wait and the paired
        // EndEffect still run.
        var effect = posParent is not null && World.Templates.Has(RibbonFireworksTemplate) ? World.Templates.TryInstantiate(RibbonFireworksTemplate, posParent) : null;
        yield return Wait.Seconds(RibbonFireworksTime);
        if (effect is { IsAlive: true })
        {
            SceneObject.Destroy(effect);
        }

        EndEffect();
    }
}
