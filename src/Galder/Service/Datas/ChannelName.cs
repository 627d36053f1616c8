namespace Galder.Service.Datas;

/// <summary>The channel names a caller passes to tracking; the member name is what travels.</summary>
public enum ChannelName
{
    IOS = 0,
    IOSCN = 1,
    HUAWEI = 2,
    TAPTAP = 3,
    PELMO = 4,
    XIAOMI = 5,
    BILIBILI = 6,
    VIVO = 7,
    STEAM = 8,
    WEGAME = 9,
    OPPO = 10,
    TEST = 11,
}
