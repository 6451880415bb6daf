using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>The number that rises from a crush: up to five digits in the colour of what scored.</summary>
public sealed class ScoreEffect : Component
{
    public const int MaxDigits = 5;

    public const float TweenTimeValue = 1.2f;
    public const float TweenPosYValue = 60f;

    /// <summary>Digit images, units first.</summary>
    public SpriteRenderer[] digitImages = Array.Empty<SpriteRenderer>();

    /// <summary>The digit sprites of each colour: red, orange, yellow, green, blue, purple.</summary>
    public string[][] fonts = Array.Empty<string[]>();

    /// <summary>A floating score at a world position; the digits take the colour id's font (red for anything else).</summary>
    public static SceneObject? SetScoreEffect(int score, Vector3 position, int colorId)
    {
        var obj = SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.ScoreEffect);
        if (obj is null)
        {
            return null;
        }

        if (GameMain.main?.GameEffectCamera is { IsAlive: true } camera)
        {
            obj.SetParent(camera.Owner, keepWorldPosition: false);
        }

        obj.Transform.Position = new Vector3(position.X, position.Y, 0f);
        obj.Transform.LocalScale = new Vector3(score >= 2000 ? 1.4f : 1f);
        GamePools.PoolGameEffect.Despawn(obj, TweenTimeValue);
        obj.GetComponent<ScoreEffect>()?.Show(score, colorId);
        return obj;
    }

    /// <summary>Lays the digits out (last five at most) and starts the rise.</summary>
    public void Show(int score, int colorId)
    {
        int font = colorId is >= 1 and <= 5 ? colorId : 0;
        foreach (var image in digitImages)
        {
            image.Enabled = false;
        }

        int n = 0;
        int value = Math.Max(0, score);
        do
        {
            if (n >= digitImages.Length || font >= fonts.Length)
            {
                break;
            }

            var image = digitImages[n];
            image.Sprite = fonts[font][value % 10];
            image.Enabled = true;
            value /= 10;
            n++;
        }
        while (value > 0 && n < MaxDigits);

        // Units on the right: the number is centred on the crushed cell.
        float width = 0f;
        for (int i = 0; i < n; i++)
        {
            width += DigitWidth(digitImages[i]);
        }

        float x = width / 2f;
        for (int i = 0; i < n; i++)
        {
            float w = DigitWidth(digitImages[i]);
            x -= w / 2f;
            digitImages[i].Transform.LocalPosition = new Vector3(x, 0f, 0f);
            x -= w / 2f;
        }

        var body = Transform;
        body.DoLocalMoveY(body.LocalPosition.Y + TweenPosYValue, TweenTimeValue).SetEase(Ease.OutBack);
    }

    /// <summary>How many digit images the last <see cref="Show"/> lit.</summary>
    public int ShownDigits
    {
        get
        {
            int n = 0;
            foreach (var image in digitImages)
            {
                if (image.Enabled)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>The number the lit digits read.</summary>
    public string ShownText
    {
        get
        {
            var chars = new char[ShownDigits];
            for (int i = 0; i < chars.Length; i++)
            {
                var sprite = digitImages[i].Sprite ?? string.Empty;
                chars[chars.Length - 1 - i] = sprite.Length > 0 ? sprite[^1] : '?';
            }

            return new string(chars);
        }
    }

    private static float DigitWidth(SpriteRenderer image) => image.HasSizeOverride ? image.Size.X * 0.8f : 22f;
}
