using System.Numerics;
using GW.Currency;
using Gearwold.Engine;

namespace GW.UI;

public sealed partial class SplashDevMenu
{
    /// <summary>Where the wipe's question opens.</summary>
    public Vector3 questionPosition = new(0f, 0f, -21f);

    /// <summary>Asks first; only a yes wipes every saved value and loads the scene again. Without the question's box nothing is wiped.</summary>
    public void clearPrefsClick(object sender)
    {
        var box = YesNoMessageBox.Instantiate(questionPosition, null);
        if (box is null)
        {
            Host.Log.Warning("SplashDevMenu.clearPrefsClick : the scene has no yes/no box; nothing is wiped");
            return;
        }
        CloseSplash();
        box.RemoveAllYesHandlers();
        box.onYesButtonClick += WipeAndReload;
        box.ShowMessageBox("Delete every saved value (coins, parts, progress, settings) and load the scene again?", YesNoMessageBox.ButtonType.YesNo,
            new Dictionary<YesNoMessageBox.ButtonType, string>
            {
                [YesNoMessageBox.ButtonType.Yes] = "Wipe",
                [YesNoMessageBox.ButtonType.No] = "Keep",
            }, "Wipe all data");
    }

    public void reopenSceneClick(object sender) => Host.Scenes.Load(Host.Scenes.ActiveSceneName);

    /// <summary>Every part type but the cabin, to as many copies as it sells; one save for the lot.</summary>
    public void getAllPartsClick(object sender) => WalletStep.Run(() =>
    {
        foreach (var (type, part) in CoreDataShop.AllParts)
        {
            if (type == CoreDataShop.PartType.cabin) continue;
            while (GamePartData.UserParts.GetValueOrDefault(type) < part.CountOfParts)
            {
                var before = GamePartData.UserParts.GetValueOrDefault(type);
                GamePartData.AddNewPart(type);
                if (GamePartData.UserParts.GetValueOrDefault(type) == before) break;
            }
        }
    });

    /// <summary>Every outfit and cockpit not owned yet, owned without a charge.</summary>
    public void getAllEquipsClick(object sender) => WalletStep.Run(() =>
    {
        foreach (var id in CoreDataShop.AllEquipComplect.Keys.ToArray())
        {
            if (!CoreDataShop.ListPurchasedEquipmentId.Contains(id)) CoreDataShop.PurchaseEquipment(id);
        }
    });

    public void makeOutOfRangeCrashAction(object sender) => throw new IndexOutOfRangeException("Index was outside the bounds of the array.");

    public void makeCustomExceptionCrashAction(object sender) => throw new InvalidOperationException("My Custom Exception");

    public void makeCustomRoutineCrashAction(object sender) => StartRoutine(RoutineCrash(), nameof(RoutineCrash));

    public void makeHandledNullPointerCrashAction(object sender)
    {
        try
        {
            throw new NullReferenceException();
        }
        catch (NullReferenceException)
        {
            // Handled at once: the error the test reports comes next.
        }
        throw new InvalidOperationException("Null Pointer Exception");
    }

    public void makeCrashAction(object sender) => throw new NullReferenceException();

    private void WipeAndReload()
    {
        var prefs = Host.Prefs;
        prefs.DeleteAll();
        prefs.Save();
        Host.Log.Info("SplashDevMenu.WipeAndReload : every saved value is deleted");
        reopenSceneClick(this);
    }

    private static IEnumerator<Wait> RoutineCrash()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("Custom Coroutine Exception");
    }
}
