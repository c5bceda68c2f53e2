using System.Text;
using System.Text.Json;
using GW;

namespace Corvane;

public enum TableFileType
{
    /// <summary>The resource text is the JSON itself.</summary>
    Json = 0,

    /// <summary>The resource text is the Base64 of the UTF-8 JSON.</summary>
    Base64 = 1,
}

/// <summary>Where the tables come from: this game ships them as the built-in JSON resource.</summary>
public static class TableConfig
{
    public const string ResourcePath = "TableTool/allInOne";

    public static TableFileType FileType => TableFileType.Json;
}

/// <summary>Reads the designers' tables once and keeps them for the whole run.</summary>
public static class TableHelper
{

    /// <summary>The loaded tables, loading them on first use.</summary>
    public static AllTables AllTables
    {
        get
        {
            if (S._allTables is null) Build();
            return S._allTables ?? throw new InvalidOperationException("TableTool未构建,请先构建！");
        }
    }

    /// <summary>Loads the tables unless they are loaded; an unreadable resource is logged and leaves them unloaded.</summary>
    public static void Build()
    {
        if (S._allTables is not null) return;
        var text = GameRuntime.Host.Resources.LoadText(TableConfig.ResourcePath);
        if (text is null)
        {
            GameRuntime.Log.Error($"TableHelper.Build : the tables resource '{TableConfig.ResourcePath}' is missing");
            return;
        }
        try
        {
            CreateAllTable(text, TableConfig.FileType == TableFileType.Base64);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            GameRuntime.Log.Error($"TableHelper.Build : the tables resource '{TableConfig.ResourcePath}' is unreadable ({e.Message})");
        }
    }

    public static void CreateAllTable(string text, bool base64)
    {
        var json = base64 ? Encoding.UTF8.GetString(Convert.FromBase64String(text)) : text;
        S._allTables = AllTables.Build(json);
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public AllTables? _allTables;
    }
}
