using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Ringmoor.Engine;

/// <summary>The keys of one field or property. Numbers, vectors and colours glide between keys; anything else steps.</summary>
internal abstract class PropertyTrack
{
    const string EaseKey = "ease";
    const BindingFlags Keyable = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;

    [ProcessCache]
    static readonly ConcurrentDictionary<MemberInfo, (Delegate Read, Delegate Write)> Accessors = [];

    public abstract float End { get; }

    public static PropertyTrack Read(string path, ContentNode keys)
    {
        var dot = path.LastIndexOf('.');
        var name = path[(dot + 1)..];
        foreach (var (target, type) in EventCall.Targets(path[..Math.Max(dot, 0)], keys))
        {
            if (target is SceneObject owner && name.Equals("Active", StringComparison.OrdinalIgnoreCase))
                return new Track<bool>(
                    owner,
                    static it => ((SceneObject)it).ActiveSelf,
                    static (it, on) => ((SceneObject)it).SetActive(on),
                    keys
                );
            if (
                target is Entity entity
                && type.GetMember(name, Keyable).FirstOrDefault(member => TypeOf(member) is not null) is { } found
            )
            {
                var (read, write) = Accessors.GetOrAdd(found, AccessorsOf);
                return TypeOf(found) switch
                {
                    var glides when glides == typeof(float) => Keyed<float>(entity, read, write, keys),
                    var glides when glides == typeof(Vector2) => Keyed<Vector2>(entity, read, write, keys),
                    var glides when glides == typeof(Color) => Keyed<Color>(entity, read, write, keys),
                    var other => (PropertyTrack)
                        typeof(Track<>)
                            .MakeGenericType(other!)
                            .GetConstructors()[0]
                            .Invoke(BindingFlags.DoNotWrapExceptions, null, [entity, read, write, keys], null),
                };
            }
        }
        throw keys.Error($"there is no public \"{path}\" to key");
    }

    /// <summary>
    /// A track of one of the kinds that glide, named in the code so that the ready machine code holds its steps: made
    /// from its type alone, a track would run slow code for the first thousands of frames that it is played in.
    /// </summary>
    static Track<T> Keyed<T>(Entity target, Delegate read, Delegate write, ContentNode keys) =>
        new(target, (Func<Entity, T>)read, (Action<Entity, T>)write, keys);

    public abstract void Apply(float time);

    public abstract void Release();

    /// <summary>The value of each key, in the order of their times.</summary>
    public abstract IEnumerable<object?> Values { get; }

    static Type? TypeOf(MemberInfo member) =>
        member switch
        {
            FieldInfo { IsInitOnly: false } field => field.FieldType,
            PropertyInfo { SetMethod.IsPublic: true } property => property.PropertyType,
            _ => null,
        };

    /// <summary>
    /// The reader and writer of a member. A property's are its own getter and setter, called through a cast to the class
    /// that declares them; a field's are compiled from expressions. Compiling runs the expression compiler, some
    /// milliseconds for each member, in the frame that first builds an animator keying it: the intro's keys all name
    /// properties.
    /// </summary>
    static (Delegate, Delegate) AccessorsOf(MemberInfo member) =>
        member is PropertyInfo property
            ? ((Delegate, Delegate))
                typeof(PropertyTrack)
                    .GetMethod(nameof(PropertyAccessors), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(property.DeclaringType!, property.PropertyType)
                    .Invoke(null, BindingFlags.DoNotWrapExceptions, null, [property], null)!
            : Compile(member);

    static (Delegate, Delegate) PropertyAccessors<TOwner, T>(PropertyInfo property)
    {
        var get = property.GetMethod!.CreateDelegate<Func<TOwner, T>>();
        var set = property.SetMethod!.CreateDelegate<Action<TOwner, T>>();
        return (
            (Func<Entity, T>)(target => get((TOwner)(object)target)),
            (Action<Entity, T>)((target, value) => set((TOwner)(object)target, value))
        );
    }

    static (Delegate, Delegate) Compile(MemberInfo member)
    {
        var (target, value) = (Expression.Parameter(typeof(Entity)), Expression.Parameter(TypeOf(member)!));
        var access = Expression.MakeMemberAccess(Expression.Convert(target, member.DeclaringType!), member);
        var writer = Expression.GetActionType(target.Type, value.Type);
        return (
            Expression.Lambda(access, target).Compile(),
            Expression.Lambda(writer, Expression.Assign(access, value), target, value).Compile()
        );
    }

    sealed class Track<T>(Entity target, Func<Entity, T> read, Action<Entity, T> write, ContentNode written)
        : PropertyTrack
    {
        readonly Ease ease = written.Get(EaseKey, Ease.Linear);
        readonly (float At, T Value)[] keys = ByTime(written.Without(EaseKey));

        readonly Func<T, T, float, T>? blend =
            (Func<float, float, float, float>)float.Lerp as Func<T, T, float, T>
            ?? (Func<Vector2, Vector2, float, Vector2>)Vector2.Lerp as Func<T, T, float, T>
            ?? (Func<Color, Color, float, Color>)Color.Lerp as Func<T, T, float, T>;

        bool isHeld;
        T? original;

        public override float End => keys[^1].At;

        public override IEnumerable<object?> Values
        {
            get
            {
                foreach (var (_, value) in keys)
                    yield return value;
            }
        }

        public override void Apply(float time)
        {
            if (!isHeld)
                (isHeld, original) = (true, read(target));

            var last = 0;
            while (last + 1 < keys.Length && keys[last + 1].At <= time)
                last++;
            var (from, to) = (keys[last], keys[Math.Min(last + 1, keys.Length - 1)]);
            write(
                target,
                blend is null
                    ? from.Value
                    : blend(from.Value, to.Value, ease.Apply(Maths.InverseLerp(from.At, to.At, time)))
            );
        }

        public override void Release()
        {
            if (isHeld)
                write(target, original!);
            isHeld = false;
        }

        /// <summary>
        /// The keys in the order of their times; a time given twice keeps the later value. A plain loop rather than a
        /// table and query operators: those are compiled anew for each kind of value, some fifty methods each, in the
        /// frame that first builds an animator keying that kind. A track has a few keys, so an insertion sort serves.
        /// </summary>
        static (float At, T Value)[] ByTime(ContentNode written)
        {
            var entries = written.Entries;
            if (entries.Count == 0)
                throw written.Error("expected times with values");
            var keys = new (float At, T Value)[entries.Count];
            var count = 0;
            foreach (var (time, value) in entries)
            {
                var at = value.Make(time).As<float>();
                var index = 0;
                while (index < count && keys[index].At != at)
                    index++;
                count = Math.Max(count, index + 1);
                keys[index] = (at, value.As<T>());
            }
            for (var sorted = 1; sorted < count; sorted++)
            {
                var key = keys[sorted];
                var place = sorted;
                for (; place > 0 && keys[place - 1].At > key.At; place--)
                    keys[place] = keys[place - 1];
                keys[place] = key;
            }
            return count == keys.Length ? keys : keys[..count];
        }
    }
}
