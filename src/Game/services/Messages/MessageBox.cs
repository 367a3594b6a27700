using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Services.Messages;

/// <summary>
/// The game's one modal question: a text with yes and no, or with OK, answered through a callback.
/// Questions queue up and are shown one at a time in the order asked; the next shows as soon as the shown one
/// is answered. Texts arrive already localised. The panel, buttons and label are wired by the scene
/// (<see cref="MessageBoxView.Build"/>); the buttons are bound to <see cref="OnClick_Yes"/>,
/// <see cref="OnClick_No"/> and <see cref="OnClick_OK"/>, and the back key reaches <see cref="KeyDownEscape"/>
/// through the controller.
/// </summary>
public class MessageBox : Singleton<MessageBox>
{
    public enum Type
    {
        YesOrNo = 0,
        Ok = 1,
    }

    /// <summary>One queued question.</summary>
    public sealed class Message
    {
        public string msg;
        public Type type;
        public Action<bool>? callback;

        public Message(string msg, Type type, Action<bool>? callback)
        {
            this.msg = msg;
            this.type = type;
            this.callback = callback;
        }
    }

    public UIPanel? panel_main;
    public GameObject? btn_yes;
    public GameObject? btn_no;
    public GameObject? btn_ok;
    public UILabel? lbl_msg;

    // Only the questions still to come: the shown one has already been taken out.
    readonly List<Message> list_msgs = new();
    Action<bool>? curCallback;
    bool open;

    /// <summary>A question is on screen.</summary>
    public bool IsOpen => open;

    /// <summary>How many questions wait behind the shown one.</summary>
    public int WaitingCount => list_msgs.Count;

    public void AddMessage(string msg, Type type, Action<bool>? callback)
    {
        list_msgs.Add(new Message(msg, type, callback));
        // While a question is open (also inside its own callback) a new one only waits its turn.
        if (!open) CheckMessage();
    }

    public void OnClick_Yes()
    {
        Answer(true);
        CheckMessage();
    }

    public void OnClick_No()
    {
        Answer(false);
        CheckMessage();
    }

    public void OnClick_OK()
    {
        Answer(true);
        CheckMessage();
    }

    /// <summary>Answers yes without moving on or closing. Nothing in the game calls it.</summary>
    public void InvokeCallback_Positive() => Answer(true);

    /// <summary>Answers no without moving on or closing. Nothing in the game calls it.</summary>
    public void InvokeCallback_Negative() => Answer(false);

    /// <summary>The back key: OK for an OK question, no for a yes-or-no one.</summary>
    public void KeyDownEscape()
    {
        if (btn_ok != null && btn_ok.activeInHierarchy) OnClick_OK();
        else OnClick_No();
    }

    void Answer(bool result)
    {
        if (curCallback == null) return;
        // Cleared before it runs, so an answer given again from inside the callback, or after it threw,
        // cannot run the asker's callback a second time.
        var callback = curCallback;
        curCallback = null;
        callback(result);
    }

    void CheckMessage()
    {
        if (list_msgs.Count == 0)
        {
            if (panel_main != null) panel_main.alpha = 0f;
            open = false;
            return;
        }

        var next = list_msgs[0];
        switch (next.type)
        {
            case Type.YesOrNo:
                btn_yes?.SetActive(true);
                btn_no?.SetActive(true);
                btn_ok?.SetActive(false);
                break;
            case Type.Ok:
                btn_yes?.SetActive(false);
                btn_no?.SetActive(false);
                btn_ok?.SetActive(true);
                break;
        }
        if (lbl_msg != null) lbl_msg.text = next.msg;
        list_msgs.RemoveAt(0);
        if (panel_main != null) panel_main.alpha = 1f;
        curCallback = next.callback;
        open = true;
    }
}
