namespace Tessavine.Game.Data;

/// <summary>An int-keyed table for enumeration-indexed names (keys are enumeration values as int).</summary>
public class DictEnumKeyGenericVal<T> : Dictionary<int, T>
{
    public DictEnumKeyGenericVal()
        : base(IntKeyComparer.Instance)
    {
    }
}
