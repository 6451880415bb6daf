/*
 * Registers a build function by name for the small candy, for the combination effect pieces and
 * for the short-lived looks that accompany them. Install creates the shared animator controllers
 * and then goes through the templates, passing each to one of five helpers: CandyPiece, Effect,
 * Look, Sweep or CrossSweep. The helpers build the same skeleton: a root from Begin, a body child
 * named BoardClips.Body that carries the visuals, an Animator on the root, the board mask, then
 * End. The clips find the body by that name, so it must not change on one side only. Names come
 * from the SpawnStringBlock and SpawnStringEffect tables, apart from one constant.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Pieces;
using static Tessavine.Game.Content.TemplateParts;

namespace Tessavine.Game.Content;

/// <summary>
/// The templates of the combinations: the small candy, every combination effect of the "Blocks" pool with
/// the looks that ride on it (glows, rolling candies), and the blasts, sweeps, sparks and trails of the
/// "GameEffect" pool.
/// </summary>
public static class MixTemplates
{
    /// <summary>The sparkle that rides on a candy carrying a colour bomb (made and destroyed by name).</summary>
    public const string RainbowRollingSparkle = "MixRainbowRollingSparkle";

    public static void Install(World world)
    {
        var chip = BoardClips.Chip();
        // A single controller instance that the build functions of the effect pieces capture, so a
        // change to its clip shows on all of them.
        var glow = Pulse();
        var burst = BoardClips.Burst(0.6f);
        var longBurst = BoardClips.Burst(1.2f);
        var ring = BoardClips.Burst(1.9f);
        var roll = BoardClips.Spin(0.8f);
        // The same pulse as glow, but a separate controller, used for the thrown spark and the
        // line looks instead of the pieces.
        var steady = Pulse();

        CandyPiece(world, chip);

        Effect<SimpleSimpleMixEffect>(world, SpawnStringBlockType.SimpleSimpleMixEffect, MixArt.Badge, glow);
        Effect<HVBombMixEffect>(world, SpawnStringBlockType.HVBombMixEffect, MixArt.Badge, glow);
        Effect<SimpleHBombMixEffect>(world, SpawnStringBlockType.SimpleHBombMixEffect, MixArt.Badge, glow);
        Effect<SimpleVBombMixEffect>(world, SpawnStringBlockType.SimpleVBombMixEffect, MixArt.Badge, glow);
        Effect<RainbowChipMixEffect>(world, SpawnStringBlockType.RainbowChipMixEffect, BombArt.RainbowBall, glow);
        Effect<RainbowRainbowMixEffect>(world, SpawnStringBlockType.RainbowRainbowMixEffect, BombArt.RainbowBall, glow);
        // One class serves three templates; only targetBomb tells them apart, so a new bomb kind
        // needs another line with its own name and value, not a new class.
        Effect<RainbowBombMixEffect>(world, SpawnStringBlockType.RainbowSimpleMixEffect, BombArt.RainbowBall, glow, e => e.targetBomb = Data.Powerup.SimpleBomb);
        Effect<RainbowBombMixEffect>(world, SpawnStringBlockType.RainbowHBombMixEffect, BombArt.RainbowBall, glow, e => e.targetBomb = Data.Powerup.ColorHBomb);
        Effect<RainbowBombMixEffect>(world, SpawnStringBlockType.RainbowVBombMixEffect, BombArt.RainbowBall, glow, e => e.targetBomb = Data.Powerup.ColorVBomb);
        // A null sprite leaves the body without a renderer, so the piece itself draws nothing and
        // what the player sees has to come from other looks.
        Effect<LargeCandyMixEffect>(world, SpawnStringBlockType.LargeCandyMixEffect, null, glow);
        Effect<SmallCandyMixEffect>(world, SpawnStringBlockType.SmallCandyMixEffect, null, glow);
        Effect<SmallCandyHVBombMixEffect>(world, SpawnStringBlockType.SmallCandyHVBombMixEffect, MixArt.SmallCandy, glow);
        Effect<SmallCandySimpleBombMixEffect>(world, SpawnStringBlockType.SmallCandySimpleBombMixEffect, MixArt.SmallCandy, glow);
        // Only the name is stored here. The look behind it is registered further down under the
        // same constant, so the two stay in step.
        Effect<SmallCandyRainbowBombMixEffect>(world, SpawnStringBlockType.SmallCandyRainbowBombMixEffect, MixArt.SmallCandy, glow, e => e.rollingEffectTemplate = RainbowRollingSparkle);
        // These two reuse classes under a second name, here without a picture: HVBombMixEffect,
        // for example, is also registered above with the badge.
        Effect<SimpleBomb>(world, SpawnStringBlockType.CandyAfterMixEffectBomb, null, glow);
        Effect<HVBombMixEffect>(world, SpawnStringBlockType.CandyAfterMixEffectHVBomb, null, glow);

        // The size given here is the drawn size and need not match the recipe's canvas. The
        // rainbow glow is drawn on a 110 unit canvas and appears below at 110, 200 and 80 units.
        Look(world, SpawnStringBlock.Get(SpawnStringBlockType.RainbowBombUse), MixArt.RainbowGlow, new Vector2(110f, 110f), BoardClips.Spin(1.2f), ContentSortingLayers.GameEffect);
        Look(world, SpawnStringBlock.Get(SpawnStringBlockType.SmallCandyMake), BombArt.GoldBurst, new Vector2(96f, 96f), BoardClips.Burst(0.58f), ContentSortingLayers.GameEffect);
        Look(world, SpawnStringBlock.Get(SpawnStringBlockType.LargeCandyMake), MixArt.CandyPuff, new Vector2(220f, 220f), BoardClips.Burst(0.5f), ContentSortingLayers.GameEffect);
        Look(world, SpawnStringBlock.Get(SpawnStringBlockType.RainbowRainbowMixMake), MixArt.RainbowGlow, new Vector2(200f, 200f), BoardClips.Spin(0.6f), ContentSortingLayers.GameEffect);
        Look(world, SpawnStringBlock.Get(SpawnStringBlockType.SmallCandyRolling), MixArt.SmallCandy, new Vector2(64f, 64f), roll, ContentSortingLayers.GameEffect);
        Look(world, SpawnStringBlock.Get(SpawnStringBlockType.LargeCandyRolling), MixArt.LargeCandy, new Vector2(204f, 204f), roll, ContentSortingLayers.GameEffect);
        Look(world, RainbowRollingSparkle, MixArt.RainbowGlow, new Vector2(80f, 80f), BoardClips.Spin(0.5f), ContentSortingLayers.GameEffect);

        Look(world, SpawnStringEffect.Get(SpawnStringEffectType.RainbowThrow), MixArt.ThrowSpark, new Vector2(40f, 40f), steady, ContentSortingLayers.GameEffect);
        Look(world, SpawnStringEffect.Get(SpawnStringEffectType.BombBombMix), MixArt.DoubleBlast, new Vector2(360f, 360f), longBurst, ContentSortingLayers.GameEffect);
        // The height of 204 is three cells of 68, so the beam covers three rows. The next line
        // turns the same beam by 90 degrees to cover three columns.
        Sweep(world, SpawnStringEffect.Get(SpawnStringEffectType.HBombBombMix), MixArt.Cross, new Vector2(BombArt.BeamLength, 204f), 0f);
        Sweep(world, SpawnStringEffect.Get(SpawnStringEffectType.VBombBombMix), MixArt.Cross, new Vector2(BombArt.BeamLength, 204f), 90f);
        CrossSweep(world, SpawnStringEffect.Get(SpawnStringEffectType.HVBombMix), MixArt.Cross);
        Look(world, SpawnStringEffect.Get(SpawnStringEffectType.RainbowRainbowMixRemove), MixArt.RingWave, new Vector2(640f, 640f), ring, ContentSortingLayers.GameEffect);
        Look(world, SpawnStringEffect.Get(SpawnStringEffectType.CandyCrush), MixArt.CandyPuff, new Vector2(120f, 120f), burst, ContentSortingLayers.GameEffect);
        Look(world, SpawnStringEffect.Get(SpawnStringEffectType.LargeCandyCrush), MixArt.CandyPuff, new Vector2(300f, 300f), burst, ContentSortingLayers.GameEffect);

        // One set of looks for each of the six colours, with c picking both the template name and
        // the matching BombArt picture.
        for (int c = 0; c < 6; c++)
        {
            Look(world, Effect(SpawnStringEffectType.SmallCandyHVMixMakeRed, c), BombArt.MakeFlash(c), new Vector2(110f, 110f), BoardClips.Burst(0.5f), ContentSortingLayers.GameEffect);
            CrossSweep(world, Effect(SpawnStringEffectType.SmallCandyHVMixRemoveRed, c), BombArt.Beam(c));
            // The full beam picture again, drawn only 90 by 22 units, so no separate sprite is
            // needed for the line.
            Look(world, Effect(SpawnStringEffectType.SmallCandyHVMixLineRed, c), BombArt.Beam(c), new Vector2(90f, 22f), steady, ContentSortingLayers.GameEffect);
            Look(world, Effect(SpawnStringEffectType.SmallCandyBombMixMakeRed, c), BombArt.MakeFlash(c), new Vector2(130f, 130f), BoardClips.Burst(1.0f), ContentSortingLayers.GameEffect);
            Look(world, Effect(SpawnStringEffectType.SmallCandyBombMixRemoveRed, c), BombArt.Blast(c), new Vector2(340f, 340f), BoardClips.Burst(1.0f), ContentSortingLayers.GameEffect);
            Look(world, Effect(SpawnStringEffectType.SmallCandyBombMixLineRed, c), BombArt.AreaBomb(c), new Vector2(40f, 40f), steady, ContentSortingLayers.GameEffect);
        }
    }

    /// <summary>
    /// Turns the first (red) member of a run of enum values into the name for a colour by adding
    /// the index: 0 gives the red member itself and 5 the fifth one after it. This holds only while
    /// the six members of a run are consecutive and in the same colour order as BombArt's indexes;
    /// inserting a member in between would shift the names without a compile error. It only looks
    /// up a name, unlike the generic Effect below, which registers a template.
    /// </summary>
    private static string Effect(SpawnStringEffectType first, int colour) => SpawnStringEffect.Get((SpawnStringEffectType)((int)first + colour));

    private static void CandyPiece(World world, AnimatorController controller)
    {
        // Looked up once and used twice, so the registered name and the name given to the built
        // object agree.
        var name = SpawnStringBlock.Get(SpawnStringBlockType.SmallCandy);
        Register(world, name, p =>
        {
            var root = Begin(world, p, name);
            // Places the piece at the depth BoardTemplates defines for chips; the looks below
            // leave the depth as Begin set it.
            root.Transform.LocalPosition = new Vector3(0f, 0f, BoardTemplates.ChipDepth);
            var body = new SceneObject(BoardClips.Body, root, world);
            var sr = body.AddComponent<SpriteRenderer>();
            sr.Sprite = MixArt.SmallCandy;
            sr.Size = BoardTemplates.ChipDrawSize;
            sr.SortingLayerName = ContentSortingLayers.Chip;
            // The collider has a fixed size of its own and does not follow ChipDrawSize, so
            // changing how large the candy is drawn leaves its hit area alone. The effect pieces
            // below are given no collider.
            root.AddComponent<BoxCollider2D>().Size = new Vector2(60f, 60f);
            root.AddComponent<Animator>().Controller = controller;
            BoardTemplates.MaskToBoard(root);
            root.AddComponent<CandyChip>();
            return End(root);
        });
    }

    // An effect piece: it takes a holder like a chip; the badge (when it has one) glows on its cell.
    private static void Effect<T>(World world, SpawnStringBlockType kind, string? sprite, AnimatorController controller, Action<T>? configure = null)
        where T : Chip, new()
    {
        var name = SpawnStringBlock.Get(kind);
        Register(world, name, p =>
        {
            var root = Begin(world, p, name);
            root.Transform.LocalPosition = new Vector3(0f, 0f, BoardTemplates.ChipDepth);
            // Made even when there is no sprite, so the pulse clip still has the object it scales.
            var body = new SceneObject(BoardClips.Body, root, world);
            if (sprite is not null)
            {
                var sr = body.AddComponent<SpriteRenderer>();
                sr.Sprite = sprite;
                sr.Size = BoardTemplates.ChipDrawSize;
                sr.SortingLayerName = ContentSortingLayers.Chip;
                // Raises the badge above renderers in the chip layer that have a lower order; the
                // candy above leaves its order at the default.
                sr.OrderInLayer = 5;
            }

            root.AddComponent<Animator>().Controller = controller;
            BoardTemplates.MaskToBoard(root);
            var piece = root.AddComponent<T>();
            // Runs on each build, right after the component is added and before End, so values
            // such as targetBomb are set by the time the finished root is returned.
            configure?.Invoke(piece);
            return End(root);
        });
    }

    /// <summary>
    /// The general case: one animated picture with no game component. The controller is created by
    /// the caller and shared by the objects built from the template, and by other templates given
    /// the same one. The calls in this class all pass the GameEffect layer.
    /// </summary>
    private static void Look(World world, string name, string sprite, Vector2 size, AnimatorController controller, string layer)
    {
        Register(world, name, p =>
        {
            var root = Begin(world, p, name);
            var body = new SceneObject(BoardClips.Body, root, world);
            var sr = body.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.Size = size;
            sr.SortingLayerName = layer;
            // The sweeps use the same layer and order, so changing it here alone would alter how
            // looks and beams overlap.
            sr.OrderInLayer = 30;
            root.AddComponent<Animator>().Controller = controller;

            // Every look of a combination plays on the board: it stays in the board's area.
            BoardTemplates.MaskToBoard(root);
            return End(root);
        });
    }

    /// <summary>
    /// A single beam across the board. The picture is horizontal, so 0 sweeps along the row and 90
    /// along the column.
    /// </summary>
    private static void Sweep(World world, string name, string sprite, Vector2 size, float rotation)
    {
        Register(world, name, p =>
        {
            var root = Begin(world, p, name);
            var body = new SceneObject(BoardClips.Body, root, world);
            // The turn is on the body, not the root, so the root's own rotation stays free for
            // whoever places the effect.
            body.Transform.LocalRotationZ = rotation;
            var sr = body.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.Size = size;
            sr.SortingLayerName = ContentSortingLayers.GameEffect;
            sr.OrderInLayer = 30;
            // Made inside the build function, so each build gets its own controller, unlike the
            // shared ones passed to Look. CrossSweep repeats these numbers; change both to keep
            // the beams in time.
            root.AddComponent<Animator>().Controller = BoardClips.Flare(1.5f, 0.3f, 1.4f, 0.3f, 0.6f);
            BoardTemplates.MaskToBoard(root);
            return End(root);
        });
    }

    // Two beams, one along the row and one along the column.
    private static void CrossSweep(World world, string name, string sprite)
    {
        Register(world, name, p =>
        {
            var root = Begin(world, p, name);
            // Holds no renderer itself. Both beams are its children, so an animation of the body's
            // transform moves or scales them together.
            var body = new SceneObject(BoardClips.Body, root, world);
            // One pass per direction; since the beams differ only in angle, one picture serves for
            // both.
            foreach (var angle in new[] { 0f, 90f })
            {
                var beam = new SceneObject("Beam", body, world);
                beam.Transform.LocalRotationZ = angle;
                var sr = beam.AddComponent<SpriteRenderer>();
                sr.Sprite = sprite;
                sr.Size = new Vector2(BombArt.BeamLength, 60f);
                sr.SortingLayerName = ContentSortingLayers.GameEffect;
                sr.OrderInLayer = 30;
            }

            root.AddComponent<Animator>().Controller = BoardClips.Flare(1.5f, 0.3f, 1.4f, 0.3f, 0.6f);
            BoardTemplates.MaskToBoard(root);
            return End(root);
        });
    }

    /// <summary>
    /// A looping half-second beat: the body grows from 1 to 1.18 at 0.25 s and is back to 1 at 0.5
    /// s. The first and last scale must be equal, or the loop would jump when it restarts.
    /// </summary>
    private static AnimatorController Pulse() => BoardClips.Single(
        new AnimationClip(BoardClips.Play, loop: true)
            .Scale(BoardClips.Body, (0f, 1f), (0.25f, 1.18f), (0.5f, 1f)));
}
