using System.Numerics;
using Gearwold.Engine;
using Kit;

namespace GW.UI;

/// <summary>The head of a menu page: its title in the middle of the top edge and a Back button at the left that walks back.</summary>
public static class PageHeader
{
    public static readonly Vector3 TitlePosition = new(0f, 5.2f, -0.1f);
    public static readonly Vector3 BackPosition = new(-9.4f, 5.2f, -0.2f);
    public static readonly Vector2 BackSize = new(2.8f, 1.12f);

    public static SimpleBtn Build(Transform page, string titleKey, int order)
    {
        UiBuild.ShadowedText(page, "Title", TitlePosition, TextPresets.Get(titleKey), 44f, PopupLayout.HeaderColor, order + 3, titleKey);
        var back = PopupLayout.Button(page, "BtnBack", BackPosition, BackSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.BACK), order + 4);
        back.OnButtonClick += _ => PageController.GoBackFunc();
        return back;
    }
}
