using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Online;

/// <summary>One answer button of the parental gate: hands the gate the number its caption shows at the tap.</summary>
public class ParentalGateAnswer : Behaviour
{
    public ParentalGate? gate;
    public UILabel? caption;

    public void OnClick_Answer() => gate?.OnClick_Answer(caption?.text ?? "");
}
