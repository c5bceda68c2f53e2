namespace Zorun
{
    public enum BannerType
    {
        Bottom = 0,
        Top = 1,
    }

    /// <summary>Where a positioned ad is anchored; y grows downwards, so the upper row has pivot y 0.</summary>
    public enum PivotType
    {
        UpperLeft = 0,
        UpperCenter = 1,
        UpperRight = 2,
        MiddleLeft = 3,
        MiddleCenter = 4,
        MiddleRight = 5,
        BottomLeft = 6,
        BottomCenter = 7,
        BottomRight = 8,
    }

    public enum PatchAdType
    {
        Center = 0,
        Bottom = 1,
        Custom = 2,
    }

    public enum EventLevel
    {
        Level_0 = 0,
        Level_1 = 1,
        Level_2 = 2,
        Level_3 = 3,
        Level_4 = 4,
        Level_5 = 5,
        Level_6 = 6,
        Level_7 = 7,
        Level_8 = 8,
        Level_9 = 9,
        Level_10 = 10,
    }

    public enum DeviceType
    {
        UnKnown = 0,
        Window = 1,
        Android = 2,
        Ios = 3,
        Mac = 4,
        Devtools = 5,
    }

    public enum NetworkType
    {
        WIFI = 0,
        _5G = 1,
        _4G = 2,
        _3G = 3,
        _2G = 4,
        NO = 5,
        UnKnown = 6,
    }

    /// <summary>The codes a channel reports through the facade's extra callback.</summary>
    public enum CallBackCode
    {
        IntersOnClose = 0,
    }
}

namespace ZorunHttpModel
{
    public enum RankType
    {
        Month = 0,
        Week = 1,
    }
}
