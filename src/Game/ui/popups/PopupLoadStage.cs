using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Saving;

namespace Ragbox.Game.UI.Popups;

/// <summary>The saved stages, newest first, each with its thumbnail, name, map and date, to load or delete.</summary>
public class PopupLoadStage : PopupBase
{
    public const string TemplateName = "PopupLoadStage";

    static readonly PerGame<PopupLoadStage> instanceSlot = new();
    static ref PopupLoadStage? instance => ref instanceSlot.Value;

    /// <summary>One row of the list, filled per saved stage.</summary>
    public Template? Row;
    /// <summary>Where the rows go (the content of the scroll view).</summary>
    public Transform? List;
    /// <summary>Shown when there is nothing saved yet.</summary>
    public Text? Empty;

    readonly List<StageRow> rows = new();

    public static PopupLoadStage? Instance => instance;

    public static PopupLoadStage? Create()
    {
        var popup = Replace(ref instance, TemplateName);
        popup?.Fill();
        return popup;
    }

    public IReadOnlyList<StageRow> Rows => rows;

    /// <summary>Builds a row per saved stage.</summary>
    public void Fill()
    {
        foreach (var row in rows) if (row.Exists()) Destroy(row.GameObject);
        rows.Clear();
        var entries = StageSaves.Store.List();
        if (Empty.Exists()) Empty.GameObject.SetActive(entries.Count == 0);
        if (Row == null || !List.Exists()) return;
        foreach (var entry in entries)
        {
            var row = Instantiate(Row, List).GetComponent<StageRow>();
            if (row == null) continue;
            row.Show(entry, this);
            rows.Add(row);
        }
    }

    /// <summary>Loads the stage of <paramref name="row"/>; the popup and the pause close, so the stage plays on.</summary>
    public void Load(StageRow row)
    {
        if (IsClosing || row.Entry == null) return;
        OnCloseBtnClick();
        var pause = PopupPause.Instance;
        if (pause.Exists() && !pause.IsClosing) pause.OnCloseBtnClick();
        if (!StageSaves.Load(row.Entry.Name, out var message)) PopupMessage.Create(message, StageSaves.ProblemInk, 0f);
    }

    /// <summary>Deletes the stage of <paramref name="row"/> (the row has asked for confirmation) and lists again.</summary>
    public void Delete(StageRow row)
    {
        if (IsClosing || row.Entry == null) return;
        StageSaves.Store.Delete(row.Entry.Name, out var message);
        PopupMessage.Create(message, StageSaves.OkInk, 0f);
        Fill();
    }
}
