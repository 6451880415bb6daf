using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>The coin label: after every frame it shows the balance, unless a reward holds the old value.</summary>
public sealed class UpdateCoin : Component
{
    public Text? text;
    private int shown = int.MinValue;

    protected override void OnStart() => text ??= GetComponent<Text>();

    protected override void LateTick()
    {
        if (text is null || UIManager.InstanceIfExists?.holdOnUpdateCoin == true || PlayerDataManager.InstanceIfExists is not { } player)
        {
            return;
        }

        int coin = player.Coin;
        if (coin != shown)
        {
            shown = coin;
            text.Value = Utils.GetCurrencyNumberString(coin);
        }
    }
}
