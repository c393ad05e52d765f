namespace Roadfire.Platform.Tests.Core.Probes;

/// <summary>A component with one field of every shape a copy of a template has to handle.</summary>
internal sealed class CopyProbe : Component
{
    public int count;
    public float speed;
    public string title = "";
    public GameObject? target;
    public CopyProbe? partner;
    public Transform? anchor;
    public List<GameObject> list = [];
    public GameObject?[] array = [];
    public Component?[] mixed = [];
    public List<int> numbers = [];
    public int[] values = [];
    public Dictionary<string, GameObject> byName = [];
    public HashSet<GameObject> touching = [];
    public Queue<int> pending = new();
    public Action? callback;
    public object? anything;
    public readonly List<GameObject> fixedList = [];
    public int pings;

    public void Ping() => pings++;
}
