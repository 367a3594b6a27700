/*
 * Builds the parental gate's objects in one chained call and wires them to a single ParentalGate,
 * which the caller gets back. The gate holds the logic; this code gives it the panel it shows and
 * hides, the label for the sum and the list of answer labels it fills. Captions stay empty here,
 * because the gate writes them each time it is shown. A tap on an answer runs through
 * ParentalGateAnswer, which hands the caption back to the gate.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Layout;
using MobuGarage.Services.Localization;

namespace MobuGarage.Online;

/// <summary>
/// The parental gate's tree: a dim catcher, a calm slate card with a padlock, a line for the grown-up, the sum,
/// a row of four large answer buttons (each passing its caption to the gate) and a close button. It is a
/// toolkit panel, hidden by alpha until a link button asks it.
/// </summary>
public static class ParentalGateView
{
    public const string PanelName = "Panel_ParentalGate";
    public const string QuestionName = "Gate_Question";
    public const string CloseName = "Btn_GateClose";
    public const string HeadingKey = "UIText_ParentalGate";
    /// <summary>
    /// The gate needs three wrong numbers for four buttons and has 69 to draw from, so no caption
    /// stays blank.
    /// </summary>
    public const int AnswerCount = 4;

    public static string AnswerName(int index) => $"Btn_GateAnswer_{index}";

    static readonly Color Ink = ArtStyle.ToColor(ArtStyle.Outline);
    static readonly Color White = ArtStyle.ToColor(ArtStyle.White);
    const float AnswerY = -122f, AnswerSpacing = 152f;

    public static ParentalGate Build(Transform parent, int depth)
    {
        // Add assigns this variable, so it must stay ahead of the steps in the chain that use the
        // gate.
        ParentalGate gate = null!;
        Ui.Object(PanelName, parent).Panel(depth, alpha: 0f).Add(out gate)
            .Do(n => gate.panel = n.gameObject.GetComponent<UIPanel>())
            .Child("Gate_Blocker", b => ScreenParts.TouchBlocker(b, dim: 0.45f))
            .Child("Gate_Card", card => card.Sprite(LinkArt.GateCard, depth: 1)
                .Child("Gate_Padlock", p => p.At(0, 138).Sprite(LinkArt.Padlock, depth: 2))
                .Child("Gate_Heading", h => h.At(0, 56).Label("", 30, Ink, depth: 2, setup: l =>
                {
                    l.overflowMethod = UILabel.Overflow.ShrinkContent;
                    l.SetDimensions(560, 44);
                }).Add<Localization_UILabel>(k => k.key = HeadingKey))
                .Child(QuestionName, q => q.At(0, -10).Label("", 64, Ink, depth: 2).Do(n => gate.lbl_question = n.gameObject.GetComponent<UILabel>()))
                .Child(CloseName, c => ScreenParts.TapButton(c.At(LinkArt.CardWidth / 2f - 40, LinkArt.CardHeight / 2f - 40).Scale(0.8f).Sprite("btn_close", depth: 4),
                    gate, nameof(ParentalGate.Close)))
                .Do(n =>
                {
                    for (int i = 0; i < AnswerCount; i++)
                    {
                        // Centres the row on the card: indexes 0 to 3 give -228, -76, 76 and 228.
                        float x = (i - (AnswerCount - 1) / 2f) * AnswerSpacing;
                        n.Child(AnswerName(i), b => AnswerButton(b.At(x, AnswerY), gate));
                    }
                }));
        return gate;
    }

    static void AnswerButton(UiNode node, ParentalGate gate)
    {
        node.Sprite(LinkArt.AnswerButton, depth: 2).Add<ParentalGateAnswer>(out var answer, a => a.gate = gate)
            .Child("Caption", l => l.At(0, 6).Label("", 48, White, depth: 3, setup: Outlined).Do(n =>
            {
                var label = n.gameObject.GetComponent<UILabel>()!;
                answer.caption = label;
                // The gate picks the right answer by index in this list, so a label left out would
                // never get a caption.
                gate.answers.Add(label);
            }));
        ScreenParts.TapButton(node, answer, nameof(ParentalGateAnswer.OnClick_Answer));
    }

    static void Outlined(UILabel label)
    {
        label.effectStyle = UILabel.Effect.Outline8;
        label.effectColor = Ink;
        label.effectDistance = new Vector2(3, 3);
    }
}
