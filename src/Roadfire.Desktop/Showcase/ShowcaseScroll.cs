using Roadfire.Platform;

namespace Roadfire.Desktop.Showcase;

/// <summary>Slides a list up through its masked frame and starts again from the top: proof that masks clip.</summary>
internal sealed class ShowcaseScroll : Component
{
    public float speed = 40f;
    public float length = 400f;

    private float travelled;

    protected internal override void Update()
    {
        if (transform is not RectTransform rt)
        {
            return;
        }
        travelled = (travelled + speed * Time.deltaTime) % length;
        var p = rt.anchoredPosition;
        p.Y = -travelled;
        rt.anchoredPosition = p;
    }
}
