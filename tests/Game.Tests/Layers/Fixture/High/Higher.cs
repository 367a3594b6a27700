namespace MobuGarage.Game.Tests.Layers.Fixture.High;

// Types of a higher unit, each named in one way only by a type of the lower one.
public class HighBase;
public class HighField;
public class HighParameter;
public class HighReturn;
public class HighLocal;
public class HighTypeOf;
public class HighCast;
public class HighGenericArgument;
[AttributeUsage(AttributeTargets.All)]
public sealed class HighAttribute : Attribute;
public static class HighCall { public static void Call() { } }
public static class HighLambda { public static void Call() { } }
public static class HighAsync { public static void Call() { } }
public static class HighIterator { public static int Call() => 1; }
public static class HighFieldRead { public static readonly int Value = 1; }
public static class HighConstant { public const int Value = 7; }
public enum HighEnum { A = 1 }
public static class HighNameOf { public static void Member() { } }
public static class HighInText;
