namespace Tessavine.Game.Data;

/// <summary>What every request carries: the store, the device and the app version. The fields are the JSON keys.</summary>
public class ReqPacketBase : PacketBase
{
    public string device;
    public string device_id;
    public string userversion;
    public string? signed_key;
    public string? access_token;
    public int order;
    public int zip;

    public ReqPacketBase()
    {
        device = NetCommonData.GetStoreMarket();
        device_id = PlayerDataManager.GetDeviceID();
        userversion = DataText.Inv(GlobalSetting.ConfigData.AppVersionNumber);
    }
}
