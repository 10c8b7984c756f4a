namespace CookOff.Framework.Ui;

/// <summary>Devices whose safe areas <see cref="SafeAreaData"/> can simulate.</summary>
public enum DeviceType
{
    None = 0,
    iPhoneX = 1,
    iPhoneXsMax = 2,
    Pixel3XL_LSL = 3,
    Pixel3XL_LSR = 4,
    XiaomiMi8Se = 5,
    HuaweiP20 = 6,
}
