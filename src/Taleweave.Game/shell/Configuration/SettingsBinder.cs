using System.Collections;
using System.Globalization;
using System.Reflection;
using Taleweave.Engine.Json;

namespace Taleweave.Game.Shell;

/// <summary>Marks a field of a configuration object that the settings file does not hold.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotInSettingsAttribute : Attribute
{
}

/// <summary>
/// Fills a configuration object's public fields from a JSON object whose keys are the field names: texts,
/// whole numbers, decimals, switches, enumeration members by name, sprites by resource path, lists of these
/// and nested records. Every field must be present and every key must name a field, so a typing mistake in the
/// settings is an error that names the entry instead of a silent default.
/// </summary>
internal static class SettingsBinder
{
    public static void Bind(object target, JSONNode node, string path)
    {
        if (!node.IsObject)
            throw Error(path, "must be a JSON object");
        var fields = SettingsFields(target.GetType());
        foreach (var key in node.Keys)
        {
            if (!fields.ContainsKey(key))
                throw Error(path + "." + key, "is not a setting of " + target.GetType().Name);
        }
        foreach (var (name, field) in fields)
        {
            var value = node[name];
            if (value.IsMissing)
                throw Error(path + "." + name, "is missing");
            field.SetValue(target, Read(field.FieldType, value, path + "." + name));
        }
    }

    private static Dictionary<string, FieldInfo> SettingsFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.GetCustomAttribute<NotInSettingsAttribute>() == null)
            .ToDictionary(f => f.Name, StringComparer.Ordinal);

    private static object Read(Type type, JSONNode value, string path)
    {
        if (type == typeof(string))
            return value.IsString ? value.Value : throw Error(path, "must be a text");
        if (type == typeof(int))
            return value.IsNumber && value.AsDouble == Math.Floor(value.AsDouble) && value.AsDouble is >= int.MinValue and <= int.MaxValue
                ? value.AsInt
                : throw Error(path, "must be a whole number");
        if (type == typeof(float))
            return value.IsNumber ? value.AsFloat : throw Error(path, "must be a number");
        if (type == typeof(bool))
            return value.IsBool ? value.AsBool : throw Error(path, "must be true or false");
        if (type.IsEnum)
            return ReadEnum(type, value, path);
        if (type == typeof(SettingsSprite))
            return value.IsString ? new SettingsSprite(value.Value) : throw Error(path, "must be a resource path");
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(type, value, path);
        if (type.IsClass && type.GetConstructor(Type.EmptyTypes) != null)
        {
            var record = Activator.CreateInstance(type)!;
            Bind(record, value, path);
            return record;
        }
        throw new InvalidOperationException(path + ": the settings cannot hold a " + type.Name);
    }

    private static object ReadEnum(Type type, JSONNode value, string path)
    {
        if (value.IsString && Enum.GetNames(type).Contains(value.Value, StringComparer.Ordinal))
            return Enum.Parse(type, value.Value);
        throw Error(path, "must be one of " + string.Join(", ", Enum.GetNames(type)));
    }

    private static object ReadList(Type type, JSONNode value, string path)
    {
        if (!value.IsArray)
            throw Error(path, "must be a list");
        var itemType = type.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(type)!;
        var index = 0;
        foreach (var item in value.Children)
            list.Add(Read(itemType, item, path + "[" + (index++).ToString(CultureInfo.InvariantCulture) + "]"));
        return list;
    }

    private static InvalidDataException Error(string path, string problem) => new(path + " " + problem);
}
