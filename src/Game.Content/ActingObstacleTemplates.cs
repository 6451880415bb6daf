/*
 * Registers builder functions under template names, so the objects are put together when a
 * template is asked for and not while Install runs. Install first registers the obstacles that
 * stand on the board, each a picture with an animator and a piece component, and then calls
 * Effects for their flights, hits and bursts. Effect names come from SpawnStringEffect and
 * SpawnStringGamePlaying, the catalogues the spawn helpers use too. Pictures are referred to by
 * the names ActingObstacleArt gives them.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Pieces;
using static Tessavine.Game.Content.TemplateParts;

namespace Tessavine.Game.Content;

/// <summary>
/// The templates of the obstacles that act between turns (crows, slime, pastry bags, candy factories)
/// and of their flights, hits and bursts, under the names the board and the pieces ask for.
/// </summary>
public static class ActingObstacleTemplates
{
    /// <summary>
    /// Sorting order of the obstacles on the board. Their effects are registered with order 30 and
    /// so sort above them.
    /// </summary>
    private const int ObstacleOrder = 20;

    /// <summary>
    /// The index is the colour number passed to ActingObstacleArt.Bottle and to SpewCandyID, so a
    /// changed order would pair a template name with the wrong jam.
    /// </summary>
    private static readonly string[] Letters = { "R", "O", "Y", "G", "B", "P" };

    /// <summary>Names the board's template catalogue holds for these obstacles.</summary>
    public static IEnumerable<string> CatalogueNames()
    {
        // Yields eleven names, five fixed ones and six bottles, the same ones Install registers
        // before it calls Effects. A new obstacle has to be added in both places.
        yield return "Eff_Crow_idle";
        yield return "Eff_MC_idle";
        yield return "Obstacle_Slime_body_idle";
        yield return GreenSlimeParent.ChildTemplate;
        yield return "Obstacle_pastrybag_idle";
        foreach (var letter in Letters)
        {
            yield return "Eff_jam_" + letter;
        }
    }

    public static void Install(World world)
    {
        // One controller is built here and captured by five of the builders below, so editing it
        // affects crows, slime, slime children and pastry bags together.
        var obstacle = BoardClips.Obstacle();
        Register(world, "Eff_Crow_idle", p => CrowBody<Crow>(world, p, "Eff_Crow_idle", ActingObstacleArt.Crow, obstacle, 0.9f));
        Register(world, "Eff_MC_idle", p => CrowBody<MagicalCrow>(world, p, "Eff_MC_idle", ActingObstacleArt.MagicalCrow, obstacle, 0.8f));
        Register(world, "Obstacle_Slime_body_idle", p =>
        {
            var root = Body(world, p, "Obstacle_Slime_body_idle", ActingObstacleArt.SlimeBody, obstacle, ObstacleOrder);
            root.AddComponent<GreenSlimeParent>();
            return End(root);
        });
        Register(world, GreenSlimeParent.ChildTemplate, p =>
        {
            var root = Body(world, p, GreenSlimeParent.ChildTemplate, ActingObstacleArt.SlimeChild, obstacle, ObstacleOrder);
            root.AddComponent<GreenSlimeChild>();
            return End(root);
        });
        Register(world, "Obstacle_pastrybag_idle", p =>
        {
            var root = Body(world, p, "Obstacle_pastrybag_idle", ActingObstacleArt.PastryBag, obstacle, ObstacleOrder);
            root.AddComponent<PastryBag>();
            return End(root);
        });
        var jam = JamClips();
        for (int c = 0; c < 6; c++)
        {
            // The builder runs later, after the loop has ended, and the loop variable is shared by
            // the closures. Captured directly, c would be 6 by then and Bottle(6) would throw; the
            // copy keeps this bottle's own number.
            int colour = c;
            var name = "Eff_jam_" + Letters[c];
            Register(world, name, p =>
            {
                var root = Body(world, p, name, ActingObstacleArt.Bottle(colour), jam, ObstacleOrder);
                // Tells the factory which colour it throws; the same number chose the bottle
                // picture, so the two agree.
                root.AddComponent<CandyFactory>().SpewCandyID = colour;
                return End(root);
            });
        }

        Effects(world);
    }

    /// <summary>
    /// Builds either crow, since T may be Crow or a class derived from it. The picture child goes
    /// into ObjHide, and the scale is set on that child, so the root keeps its own scale.
    /// </summary>
    private static SceneObject CrowBody<T>(World world, SceneObject? parent, string name, string sprite, AnimatorController controller, float scale)
        where T : Crow, new()
    {
        var root = Body(world, parent, name, sprite, controller, ObstacleOrder);
        var crow = root.AddComponent<T>();
        crow.ObjHide = root.Find(BoardClips.Body);
        // Without a child of that name ObjHide stays null and the scaling is skipped.
        if (crow.ObjHide is { } body)
        {
            body.Transform.LocalScale = new Vector3(scale, scale, scale);
        }

        return End(root);
    }

    private static void Effects(World world)
    {
        var burst = BoardClips.Burst(0.6f);
        var longBurst = BoardClips.Burst(1.1f);
        // A single key holds the body at its normal size, for effects that do not animate
        // themselves.
        var still = BoardClips.Single(new AnimationClip(BoardClips.Play).Scale(BoardClips.Body, (0f, 1f)));
        // First and last key are both 0.9, so the loop closes after 0.8 without a jump.
        var pulse = BoardClips.Single(new AnimationClip(BoardClips.Play, loop: true).Scale(BoardClips.Body, (0f, 0.9f), (0.4f, 1.08f), (0.8f, 0.9f)));

        // The crows' flights, hits and goal flyers (the "GamePlaying" pool).
        Playing(world, SpawnStringGamePlayingType.CrowMove, ActingObstacleArt.Crow, still);
        Playing(world, SpawnStringGamePlayingType.MagicalCrowMove, ActingObstacleArt.MagicalCrow, still);
        // Both crows shed the same feathers when hit; the other crow effects that show a bird use
        // the picture of their own kind.
        Playing(world, SpawnStringGamePlayingType.CrowBeAttacked, ActingObstacleArt.CrowFeathers, burst);
        Playing(world, SpawnStringGamePlayingType.MagicalCrowBeAttacked, ActingObstacleArt.CrowFeathers, burst);
        Playing(world, SpawnStringGamePlayingType.CrowRemove, ActingObstacleArt.Crow, still);
        Playing(world, SpawnStringGamePlayingType.MagicalCrowRemove, ActingObstacleArt.MagicalCrow, still);
        Playing(world, SpawnStringGamePlayingType.MagicalCrowAttack, ActingObstacleArt.MagicalCrow, pulse);
        Playing(world, SpawnStringGamePlayingType.MagicalCrowAttackedBlock, ActingObstacleArt.Spell, burst);

        // Slime, pastry bag and jam (the "GameEffect" pool).
        Effect(world, SpawnStringEffectType.GreenSlimeParentBreed, ActingObstacleArt.SlimeBody, pulse, 72f);
        // The breeding kinds come in two runs of four, and r is the direction in both. Positive
        // angles turn anticlockwise: the stretch points up at 0, so -90 points right and 90 points
        // left.
        for (int r = 0; r < 4; r++)
        {
            // Top, bottom, right, left: the stretch points from the body cell toward the new child.
            float angle = r switch { 0 => 0f, 1 => 180f, 2 => -90f, _ => 90f };
            Stretch(world, GreenSlimeParent.BreedingStart + r, angle, burst);
            Stretch(world, GreenSlimeParent.BreedingEnd + r, angle, longBurst);
        }

        Effect(world, SpawnStringEffectType.GreenSlimePop, ActingObstacleArt.SlimeSplash, burst, 80f);
        Effect(world, SpawnStringEffectType.GreenSlimeParentStunStart, ActingObstacleArt.Stun, burst, 72f);
        // The stunned slime reuses the healthy picture, smaller and darkened to 0.7, so it needs
        // no art of its own; the death loop goes down to 0.4.
        Effect(world, SpawnStringEffectType.GreenSlimeParentStunLoop, ActingObstacleArt.SlimeBody, pulse, 64f, grey: 0.7f);
        Effect(world, SpawnStringEffectType.GreenSlimeParentStunEnd, ActingObstacleArt.Stun, burst, 72f);
        Effect(world, SpawnStringEffectType.GreenSlimeParentDeathStart, ActingObstacleArt.SlimeSplash, burst, 80f);
        Effect(world, SpawnStringEffectType.GreenSlimeParentDeathLoop, ActingObstacleArt.SlimeBody, still, 60f, grey: 0.4f);
        Effect(world, SpawnStringEffectType.PastryBagAction, ActingObstacleArt.PastryBag, pulse, 76f);
        Effect(world, SpawnStringEffectType.PastryBagStunStart, ActingObstacleArt.Stun, burst, 72f);
        Effect(world, SpawnStringEffectType.PastryBagStunLoop, ActingObstacleArt.PastryBag, pulse, 68f, grey: 0.7f);
        Effect(world, SpawnStringEffectType.PastryBagStunEnd, ActingObstacleArt.Stun, burst, 72f);
        Effect(world, SpawnStringEffectType.PastryBagDamaged, ActingObstacleArt.PastryBagBroken, burst, 72f);
        Effect(world, SpawnStringEffectType.PastryBagCrushed, ActingObstacleArt.PastryBagBroken, still, 72f);
        Effect(world, SpawnStringEffectType.ThrowingChocolateDrop, ActingObstacleArt.ChocolateDrop, still, 40f);
        Effect(world, SpawnStringEffectType.ChocolateJailMake, ObstacleArt.JailCrumbs, longBurst, 90f);
        for (int c = 0; c < 6; c++)
        {
            // Adding c to the first kind of a run relies on the six colours being numbered one
            // after another in the order of ActingObstacleArt's tables.
            Effect(world, (SpawnStringEffectType)((int)SpawnStringEffectType.JamShootRed + c), ActingObstacleArt.JamDrop(c), still, 40f);
            Effect(world, (SpawnStringEffectType)((int)SpawnStringEffectType.JamSpreadRed + c), ActingObstacleArt.JamSplash(c), longBurst, 80f);
        }
    }

    /// <summary>
    /// The name is looked up once, at registration, and the builder keeps it. The size repeats the
    /// 72 by 108 of the SlimeStretch recipe, so the picture keeps its proportions.
    /// </summary>
    private static void Stretch(World world, SpawnStringEffectType kind, float angle, AnimatorController controller)
    {
        var name = SpawnStringEffect.Get(kind);
        Register(world, name, p =>
        {
            var root = BoardTemplates.Effect(world, p, name, ActingObstacleArt.SlimeStretch, new Vector2(72f, 108f), controller, order: 30);
            // Turning the root and not the picture lets the burst clip go on scaling the body
            // child along its own axes.
            root.Transform.LocalRotationZ = angle;
            return root;
        });
    }

    private static void Playing(World world, SpawnStringGamePlayingType kind, string sprite, AnimatorController controller)
    {
        var name = SpawnStringGamePlaying.Get(kind);
        Register(world, name, p => BoardTemplates.Effect(world, p, name, sprite, new Vector2(72f, 72f), controller, order: 30));
    }

    private static void Effect(World world, SpawnStringEffectType kind, string sprite, AnimatorController controller, float size, float grey = 1f)
    {
        var name = SpawnStringEffect.Get(kind);
        // A kind without a catalogue entry has no name to register under, so it is skipped and the
        // other effects still install.
        if (name.Length == 0)
        {
            return;
        }

        Register(world, name, p =>
        {
            var root = BoardTemplates.Effect(world, p, name, sprite, new Vector2(size, size), controller, order: 30);
            // The default of 1 leaves the renderers' colours alone. Below 1 each renderer gets an
            // opaque grey tint, and inactive children are included so that a part shown later is
            // not left bright.
            if (grey < 1f)
            {
                foreach (var sr in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                {
                    sr.Color = new Color(grey, grey, grey, 1f);
                }
            }

            return root;
        });
    }

    // The bottle fills with a squeeze per hit and swells while it waits to burst.
    private static AnimatorController JamClips()
    {
        // Rest is the default state, and Fill and Spew return to it when their clip ends. Full
        // names no next state, so it keeps swelling between 1.05 and 1.16 until another trigger
        // arrives.
        var rest = new AnimationClip("Rest").Scale(BoardClips.Body, (0f, 1f));
        var fill = new AnimationClip("Fill").Scale(BoardClips.Body, (0f, 1f), (0.1f, 0.86f), (0.25f, 1.1f), (0.4f, 1f));
        var full = new AnimationClip("Full", loop: true).Scale(BoardClips.Body, (0f, 1.05f), (0.3f, 1.16f), (0.6f, 1.05f));
        var c = new AnimatorController { DefaultState = "Rest" };
        c.AddState("Rest", rest);
        c.AddState("Fill", fill, "Rest");
        c.AddState("Full", full);
        c.AddState("Spew", fill, "Rest");
        // Fill may interrupt itself, so a second hit within its 0.4 starts the squeeze again
        // instead of being swallowed. The trigger strings must match, letter for letter, the ones
        // fired at the bottle.
        c.AddAnyStateTransition("Fill").OnTrigger("InputJam").CanTransitionToSelf = true;
        c.AddAnyStateTransition("Full").OnTrigger("ExplodeJam");
        c.AddAnyStateTransition("Spew").OnTrigger("EndWating");
        c.AddAnyStateTransition("Rest").OnTrigger("SetIdle");
        return c;
    }

    /// <summary>
    /// Wraps ObstacleTemplates.Body, which returns root and renderer, to set the sorting order and
    /// pass on the root alone for the piece component to be added.
    /// </summary>
    private static SceneObject Body(World world, SceneObject? parent, string name, string sprite, AnimatorController controller, int order)
    {
        var (root, sr) = ObstacleTemplates.Body(world, parent, name, sprite, controller);
        sr.OrderInLayer = order;
        return root;
    }
}
