using System.Reflection;

namespace Galder.Framework.Utils;

public static partial class GameUtils
{
    /// <summary>Type queries over the loaded assemblies: derived classes (cached), types by simple name, deep copies and enum values.</summary>
    public static class TypeInfo
    {
        private static readonly object Gate = new();
        private static Dictionary<Type, List<Type>>? subTypesCache;

        /// <summary>
        /// Every class of the loaded assemblies deriving from <paramref name="parentType"/> directly or indirectly
        /// (itself and interface implementations excluded). Cached: later calls return the same list object.
        /// </summary>
        public static List<Type> GetSubTypes(Type parentType)
        {
            ArgumentNullException.ThrowIfNull(parentType);
            lock (Gate)
            {
                subTypesCache ??= new Dictionary<Type, List<Type>>();
                if (subTypesCache.TryGetValue(parentType, out var cached)) return cached;
                var list = new List<Type>();
                foreach (var type in AllTypes())
                    if (type.IsSubclassOf(parentType)) list.Add(type);
                subTypesCache[parentType] = list;
                return list;
            }
        }

        /// <summary><see cref="GetSubTypes(Type)"/> of <typeparamref name="T"/>.</summary>
        public static List<Type> GetSubTypes<T>() => GetSubTypes(typeof(T));

        /// <summary>The first loaded type whose simple name is exactly <paramref name="name"/>, or null.</summary>
        public static Type? GetType(string? name)
        {
            if (string.IsNullOrEmpty(name)) return null;
            foreach (var type in AllTypes())
                if (string.Equals(type.Name, name, StringComparison.Ordinal)) return type;
            return null;
        }

        /// <summary>A deep copy through JSON read back as <paramref name="t"/>; the default when the result is not a <typeparamref name="T"/>.</summary>
        public static T? Copy<T>(T variable, Type t)
        {
            ArgumentNullException.ThrowIfNull(t);
            return JsonUtil.FromJson(JsonUtil.ToJson(variable), t) is T copy ? copy : default;
        }

        /// <summary>A new list of every value of <typeparamref name="T"/> in ascending numeric order.</summary>
        public static List<T> GetAllEnum<T>() where T : struct, Enum
        {
            var values = new List<T>(Enum.GetValues<T>());
            values.Sort();
            return values;
        }

        private static IEnumerable<Type> AllTypes()
        {
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                Type?[] types;
                try
                {
                    types = assembly.GetTypes();
                }
                catch (ReflectionTypeLoadException e)
                {
                    // Keep the types that did load.
                    types = e.Types;
                }
                foreach (var type in types)
                    if (type is not null) yield return type;
            }
        }
    }
}
