/*
 * Keeps a floor tile's layer count and animates each change to it. Crush, Remove and Fill work out
 * a new level; the Level setter stores it at once and then picks Lower or Raise, so callers read
 * the new level while the picture is still moving. The animations use two renderers: sr is the
 * tile itself and effSr an overlay for the layer that comes or goes.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>The rock-candy floor tile under a cell: layers that crushes take off one by one.</summary>
public sealed class RockCandy : Component
{
    private BoardContext? context;

    private BoardContext Context => context ??= BoardContext.Of(World);

    public float effSpeed = 0.5f;
    public SpriteRenderer? effSr;
    public int level;

    /// <summary>Entry n - 1 is the picture of level n.</summary>
    public string[] sprites = { "RockCandy1", "RockCandy2" };
    public SpriteRenderer? sr;

    protected override void OnCreate()
    {
        sr ??= GetComponent<SpriteRenderer>();
        // The first child serves as the overlay; without one, a level change scales the whole
        // tile.
        if (effSr is null && Owner.ChildCount > 0)
        {
            effSr = Owner.GetChild(0).GetComponent<SpriteRenderer>();
        }

        Show(level);
    }

    public int Level
    {
        get => level;
        set
        {
            // With two sprites, Fill on a level 2 tile asks for 3, which is clamped to 2 and
            // equals from, so the tile is only redrawn.
            int v = Math.Clamp(value, 0, sprites.Length);
            int from = level;
            level = v;
            if (v == from)
            {
                Show(v);
            }
            else if (v < from)
            {
                Lower(from, v);
            }
            else
            {
                Raise(from, v);
            }
        }
    }

    /// <summary>One layer off; true when the tile is gone now (the goal counts it).</summary>
    public bool Crush()
    {
        if (level < 1)
        {
            return false;
        }

        Level = level - 1;
        // A level 2 tile gives false on the first crush (2 to 1) and true on the second (1 to 0),
        // so it counts once.
        if (level == 0)
        {
            Context.Session?.DecreaseCollect(CollectBlockType.RockCandy, true);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Takes off what is left in one step and, unlike Crush, reports nothing to the session.
    /// </summary>
    public void Remove()
    {
        if (level >= 1)
        {
            Level = 0;
        }
    }

    public void Fill() => Level = level + 1;

    private string? SpriteOf(int v) => v >= 1 && v <= sprites.Length ? sprites[v - 1] : null;

    private void Show(int v)
    {
        if (sr is null)
        {
            return;
        }

        sr.Sprite = SpriteOf(v);
        sr.Enabled = v != 0;
    }

    private void Lower(int from, int to)
    {
        if (sr is null)
        {
            return;
        }

        var t = Transform;
        // For 2 to 1 the overlay takes the old picture and shrinks away above the new one. A drop
        // to 0 has no layer beneath, so the whole tile shrinks.
        if (from >= 2 && to >= 1 && effSr is not null)
        {
            effSr.Sprite = SpriteOf(from);
            effSr.Enabled = true;
            sr.Sprite = SpriteOf(to);
            var overlay = effSr.Transform;
            overlay.LocalScale = Vector3.One;
            overlay.DoScale(0f, effSpeed).OnComplete(() =>
            {
                if (effSr is { IsAlive: true } e)
                {
                    e.Transform.LocalScale = Vector3.One;
                    e.Sprite = null;
                    e.Enabled = false;
                }
            });
            return;
        }

        t.DoScale(0f, effSpeed).OnComplete(() =>
        {
            if (IsAlive)
            {
                // The scale returns to one for a later refill, and Show reads the current level
                // because it may have changed during the tween.
                Transform.LocalScale = Vector3.One;
                Show(level);
            }
        });
    }

    private void Raise(int from, int to)
    {
        if (sr is null)
        {
            return;
        }

        // For 1 to 2 the old picture stays on sr while the new one grows above it; the callback
        // then moves it to sr.
        if (from >= 1 && effSr is not null)
        {
            sr.Sprite = SpriteOf(from);
            effSr.Sprite = SpriteOf(to);
            effSr.Enabled = true;
            effSr.Transform.LocalScale = Vector3.Zero;
            effSr.Transform.DoScale(1f, effSpeed).OnComplete(() =>
            {
                if (IsAlive)
                {
                    Show(level);
                    if (effSr is { IsAlive: true } e)
                    {
                        e.Sprite = null;
                        e.Enabled = false;
                    }
                }
            });
            return;
        }

        Show(to);
        Transform.LocalScale = Vector3.Zero;
        Transform.DoScale(1f, effSpeed);
    }
}
