/*
 * Registers one spawnable effect template per booster with the world. Install passes each effect's
 * name, sprite, size and animation to Register, which wraps them in a factory that makes a root
 * with a "Body" child and starts the tweens as soon as the object is built. The tweens act on the
 * body alone, so the root's own transform is free for placing the effect on a cell.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;

namespace Tessavine.Game.Content;

/// <summary>The boosters' effects on the board: the hammer's swing and the candy pack's drop.</summary>
public static class BoosterEffectTemplates
{
    public static void Install(World world)
    {
        Register(world, BoosterMagicHammer.HammerEffectTemplate, (root, body) =>
        {
            // Raised, then swung down onto the cell just as the crush lands (0.5 s).
            body.Transform.LocalPosition = new Vector3(34f, 40f, 0f);
            body.Transform.LocalRotationZ = -50f;
            // The two turns take 0.3 + 0.2 = 0.5 s; the scale pulse after them adds 0.3 s.
            body.World.Tweens.Sequence()
                .Append(body.Transform.DoRotateZ(-70f, 0.3f).SetEase(Ease.OutQuad))
                .Append(body.Transform.DoRotateZ(30f, 0.2f).SetEase(Ease.InQuad))
                .Append(body.Transform.DoScale(1.15f, 0.1f))
                .Append(body.Transform.DoScale(1f, 0.2f))
                .SetTarget(body.Transform);
        }, UiArtNames.BoosterHammer, 150f);

        Register(world, BoosterCandyPack.CandyPackEffectTemplate, (root, body) =>
        {
            // Drops onto the cell, squashes, then swells until the board clears.
            body.Transform.LocalPosition = new Vector3(0f, 260f, 0f);
            // The steps run for 0.16 + 0.1 + 0.2 + 1.8 = 2.26 s in all.
            body.World.Tweens.Sequence()
                .Append(body.Transform.DoLocalMoveY(-107f, 0.16f).SetEase(Ease.InQuad))
                .Append(body.Transform.DoScale(new Vector3(1.3f, 0.75f, 1f), 0.1f))
                .Append(body.Transform.DoScale(1f, 0.2f).SetEase(Ease.OutBack))
                .Append(body.Transform.DoScale(1.6f, 1.8f).SetEase(Ease.InQuad))
                .SetTarget(body.Transform);
        }, UiArtNames.BoosterCandyPack, 130f);
    }

    private static void Register(World world, string name, Action<SceneObject, SceneObject> animate, string sprite, float size)
    {
        // A name already registered is left as it is, so calling Install again on the same world
        // is harmless.
        if (world.Templates.Has(name))
        {
            return;
        }

        world.Templates.Register(name, p =>
        {
            var root = new SceneObject(name, p, world);
            var body = new SceneObject("Body", root, world);
            var sr = body.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.Size = new Vector2(size, size);
            sr.SortingLayerName = ContentSortingLayers.GameEffect;
            sr.OrderInLayer = 40;
            // Runs last, inside the factory, so every spawned copy gets its own tweens on a
            // finished body.
            animate(root, body);
            return root;
        });
    }
}
