using MobuGarage.Game.Tests.Layers.Fixture.High;

namespace MobuGarage.Game.Tests.Layers.Fixture.Low;

// Each names one type of the higher unit, and only in the way its name says.
public class ByBase : HighBase;
public class ByField { public HighField? Field; }
public class ByParameter { public void Take(HighParameter p) => _ = p; }
public class ByReturn { public HighReturn? Give() => null; }
public class ByLocal { public string Make() { HighLocal? x = null; return x?.ToString() ?? ""; } }
public class ByTypeOf { public Type Get() => typeof(HighTypeOf); }
public class ByCast { public bool Test(object o) => o is HighCast; }
public class ByGenericArgument { public int Count() => new List<HighGenericArgument>().Count; }
[High] public class ByAttribute;
public class ByCall { public void Run() => HighCall.Call(); }
public class ByLambda { public Action Make() => () => HighLambda.Call(); }
public class ByAsync { public async Task Run() { await Task.Yield(); HighAsync.Call(); } }
public class ByIterator { public IEnumerable<int> Run() { yield return HighIterator.Call(); } }
public class ByFieldRead { public int Read() => HighFieldRead.Value; }
public class ByConstant { public int Read() => HighConstant.Value; }
public class ByEnumMember { public int Read() => (int)HighEnum.A; }
public class ByNameOf { public string Name() => nameof(HighNameOf.Member); }
// HighInText.Value in a comment and "HighInText.Value" in a text are no use.
public class ByText { public string Say() => "HighInText.Value"; }
