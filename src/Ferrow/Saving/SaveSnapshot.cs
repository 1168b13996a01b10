using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Ferrow.Saving;

/// <summary>
/// Copies a section's record as deep as its JSON reaches, so that a worker can write the copy while the game goes on changing
/// the record. What cannot change (texts, numbers, enumerations, plain structs) is shared; lists, arrays, maps and nested records
/// are copied. A record is copied whole and then its public fields are copied in turn, so the copy writes as the record did at
/// the moment it was taken.
/// </summary>
/// <remarks>
/// A record of a shape that the copy cannot vouch for (a converter of its own, a collection of another kind, a loop back to
/// itself, writing that reaches past its public fields) is not copied: its section is then turned into tokens there and then, as
/// every section once was.
/// </remarks>
static class SaveSnapshot
{
    /// <summary>Deeper than any record nests; past it the record is turned into tokens instead.</summary>
    const int DeepestCopy = 64;

    enum Shape
    {
        Unchanging,
        Record,
        List,
        Array,
        Map,
        Tokens,
        Unknown,
    }

    /// <param name="Fields">A record's public fields that may hold what can change.</param>
    /// <param name="Copy">How a list, an array or a map is copied: none if something in it cannot be.</param>
    sealed record Plan(Shape Shape, FieldInfo[] Fields, Func<object, List<object>, object?>? Copy = null);

    static readonly ConcurrentDictionary<Type, Plan> Plans = new();

    static readonly Func<object, object> Shallow = typeof(object)
        .GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    static IContractResolver Contracts => SaveFormat.Serializer.ContractResolver;

    /// <summary>A copy of the record that writes as the record does now; none when its shape is one that the copy cannot vouch for.</summary>
    public static object? TryCopy(object record)
    {
        var ancestors = new List<object>();
        return TryCopy(record, ancestors, out var copy) ? copy : null;
    }

    static bool TryCopy(object value, List<object> ancestors, out object copy)
    {
        copy = value;
        var plan = PlanOf(value.GetType());
        switch (plan.Shape)
        {
            case Shape.Unchanging:
                return true;
            case Shape.Tokens:
                copy = ((JToken)value).DeepClone();
                return true;
            case Shape.Unknown:
                return false;
        }

        // The writer leaves out a member that loops back; the copy does not try to mimic that, and gives the record up instead.
        if (ancestors.Count >= DeepestCopy || IsAmong(value, ancestors))
            return false;

        ancestors.Add(value);
        var copied = plan.Shape == Shape.Record ? CopyRecord(value, plan.Fields, ancestors) : plan.Copy!(value, ancestors);
        ancestors.RemoveAt(ancestors.Count - 1);
        copy = copied!;
        return copied is not null;
    }

    static bool IsAmong(object value, List<object> ancestors)
    {
        foreach (var ancestor in ancestors)
        {
            if (ReferenceEquals(ancestor, value))
                return true;
        }

        return false;
    }

    static object? CopyRecord(object record, FieldInfo[] fields, List<object> ancestors)
    {
        var copy = Shallow(record);
        foreach (var field in fields)
        {
            if (field.GetValue(record) is not { } held)
                continue;
            if (!TryCopy(held, ancestors, out var heldCopy))
                return null;
            if (!ReferenceEquals(held, heldCopy))
                field.SetValue(copy, heldCopy);
        }

        return copy;
    }

    static object? CopyList<T>(object value, List<object> ancestors)
    {
        var list = (List<T>)value;
        if (IsPlainField(typeof(T)))
            return new List<T>(list);

        var copy = new List<T>(list.Count);
        foreach (var item in list)
        {
            object? itemCopy = null;
            if (item is not null && !TryCopy(item, ancestors, out itemCopy))
                return null;
            copy.Add((T)itemCopy!);
        }

        return copy;
    }

    static object? CopyArray<T>(object value, List<object> ancestors)
    {
        var copy = (T[])((T[])value).Clone();
        if (IsPlainField(typeof(T)))
            return copy;

        for (var i = 0; i < copy.Length; i++)
        {
            if (copy[i] is not { } item)
                continue;
            if (!TryCopy(item, ancestors, out var itemCopy))
                return null;
            copy[i] = (T)itemCopy;
        }

        return copy;
    }

    // A map made afresh and filled in the old one's order lists its entries in that order too, and the writer writes them so.
    static object? CopyMap<TKey, TValue>(object value, List<object> ancestors) where TKey : notnull
    {
        var map = (Dictionary<TKey, TValue>)value;
        if (IsPlainField(typeof(TKey)) && IsPlainField(typeof(TValue)))
            return new Dictionary<TKey, TValue>(map, map.Comparer);

        var copy = new Dictionary<TKey, TValue>(map.Count, map.Comparer);
        foreach (var (key, entry) in map)
        {
            object? entryCopy = null;
            if (entry is not null && !TryCopy(entry, ancestors, out entryCopy))
                return null;
            copy.Add(key, (TValue)entryCopy!);
        }

        return copy;
    }

    static Plan PlanOf(Type type) => Plans.TryGetValue(type, out var plan) ? plan : Plans.GetOrAdd(type, NewPlan);

    /// <summary>The types whose plans this thread is making, one inside another: a record that holds one of its own kind.</summary>
    [ThreadStatic]
    static HashSet<Type>? planning;

    static Plan NewPlan(Type type)
    {
        planning ??= [];
        planning.Add(type);
        try
        {
            return PlanFor(type);
        }
        finally
        {
            planning.Remove(type);
        }
    }

    static Plan PlanFor(Type type)
    {
        var contract = Contracts.ResolveContract(type);
        if (contract.Converter is not null || contract.OnSerializingCallbacks.Count > 0 || contract.OnSerializedCallbacks.Count > 0)
            return new(Shape.Unknown, []);

        if (type.IsArray)
            return type.IsSZArray ? Collection(Shape.Array, nameof(CopyArray), type.GetElementType()!) : new(Shape.Unknown, []);

        var generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        return contract switch
        {
            JsonLinqContract => new(Shape.Tokens, []),
            JsonPrimitiveContract => new(Shape.Unchanging, []),
            JsonArrayContract when generic == typeof(List<>) => Collection(Shape.List, nameof(CopyList), type.GetGenericArguments()),
            JsonDictionaryContract when generic == typeof(Dictionary<,>) => Collection(Shape.Map, nameof(CopyMap), type.GetGenericArguments()),
            JsonObjectContract when type.IsValueType => new(HoldsOnlyUnchanging(type, []) ? Shape.Unchanging : Shape.Unknown, []),
            JsonObjectContract record when !type.IsAbstract && WritesOnlyItsPublicFields(record) =>
                new(Shape.Record, [.. PublicFields(type).Where(field => !IsPlainField(field.FieldType))]),
            _ => new(Shape.Unknown, []),
        };
    }

    static Plan Collection(Shape shape, string copier, params Type[] held) => new(
        shape,
        [],
        typeof(SaveSnapshot).GetMethod(copier, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(held)
            .CreateDelegate<Func<object, List<object>, object?>>());

    /// <summary>
    /// Whether all that the writer writes of the record comes from its public fields, the only part of it that the copy copies: not
    /// from members kept aside for the writer, nor from a field that the writer reads by way of code that may look at what the
    /// record keeps to itself, which the copy shares with the record.
    /// </summary>
    static bool WritesOnlyItsPublicFields(JsonObjectContract contract)
    {
        if (contract.ExtensionDataGetter is not null)
            return false;

        var type = contract.UnderlyingType;
        var keepsChangingThings = false;
        for (var declaring = type; declaring is not null && !keepsChangingThings; declaring = declaring.BaseType)
        {
            keepsChangingThings = declaring.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Any(field => !HoldsOnlyUnchanging(field.FieldType, []));
        }

        return contract.Properties.All(property => property.Ignored
            || (property.UnderlyingName is { } name && type.GetField(name, BindingFlags.Instance | BindingFlags.Public) is not null
                && (!keepsChangingThings || property is { ShouldSerialize: null, GetIsSpecified: null })));
    }

    static IEnumerable<FieldInfo> PublicFields(Type type) => type.GetFields(BindingFlags.Instance | BindingFlags.Public);

    /// <summary>Whether a field of the type holds only what cannot change, whatever is put in it, and so need not be copied.</summary>
    /// <remarks>A type whose plan is still being made holds one of its own kind, and so is a record, which can change.</remarks>
    static bool IsPlainField(Type type) =>
        IsSealedOrValue(type) && planning?.Contains(type) != true && PlanOf(type).Shape == Shape.Unchanging;

    /// <summary>Whether a struct, all its fields counted, holds nothing that can change under a copy of it.</summary>
    static bool HoldsOnlyUnchanging(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal))
            return true;
        if (!type.IsValueType)
            return false;
        if (!seen.Add(type))
            return true;

        return type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .All(field => HoldsOnlyUnchanging(field.FieldType, seen));
    }

    static bool IsSealedOrValue(Type type) => type.IsValueType || type.IsSealed;
}
