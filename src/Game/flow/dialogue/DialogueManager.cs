using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Services.Data;

namespace MobuGarage.Flow.Dialogue;

/// <summary>
/// Runs one mission's dialogue script. When the mission's object starts it plays the row "Start"; each row first
/// calls its named methods on <see cref="FuncTarget"/>, then hands its line to the dialogue window. The next row
/// comes from a tap past a finished line (the window calls <see cref="Next"/>) or from the mission when a step
/// that a row without a line started is done.
/// </summary>
public class DialogueManager : Behaviour
{
    public const string Tag_Start = "Start";
    public TextAsset? datafile;
    public string TARGET_NAME = "";
    public string SCORE = "";
    MobuGarageData_DialogueData? dialoguedata;
    public MobuGarageData_DialogueData.Row? curData;
    public GameObject? FuncTarget;

    public MobuGarageData_DialogueData DialogueData
    {
        get
        {
            if (dialoguedata != null && dialoguedata.IsLoaded()) return dialoguedata;
            dialoguedata = new MobuGarageData_DialogueData();
            try
            {
                dialoguedata.Load(datafile?.text ?? "");
            }
            catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or FormatException)
            {
                // A broken script gives no rows (not the ones read before the fault); every step then ends
                // without effect and the load is tried again.
                Log.Error($"Dialogue script '{datafile?.name}' could not be read: {e.Message}");
                dialoguedata = new MobuGarageData_DialogueData();
            }
            return dialoguedata;
        }
    }

    protected override void Start()
    {
        TARGET_NAME = Mission_TargetSetting.Instance.GetTargetName();
        Next();
    }

    public void Next() => PlayDialogue(curData != null ? curData.next : Tag_Start);

    public void PlayDialogue(string tag)
    {
        var row = DialogueData.Find_id(tag);
        if (row == null) return;
        curData = row;
        if (FuncTarget != null && !string.IsNullOrEmpty(row.func))
        {
            foreach (var name in row.func.Split(','))
            {
                // The parts are taken as they are: an empty part or one with spaces reaches no method.
                if (name.Length == 0 || name.Contains(' ')) continue;
                if (FuncTarget.IsDestroyed) break;
                ScriptCalls.Call(FuncTarget, name);
            }
        }
        if (IsDestroyed) return;
        DialogueWindow.Instance.SetTerm(curData, TARGET_NAME, SCORE, Next);
    }
}
