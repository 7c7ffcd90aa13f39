"""What every rig script shares: the SVG wrapper, the parts it writes, and the skeleton it saves."""
import json, os


def svg(w, h, body, defs=""):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">'
            + (f"<defs>{defs}</defs>" if defs else "") + body + "</svg>\n")


class Parts:
    """The folder of one rig's part pictures; remembers what this run wrote."""

    def __init__(self, here):
        self.here = here
        self.folder = os.path.join(here, "parts")
        self.written = set()
        os.makedirs(self.folder, exist_ok=True)

    def write(self, name, text):
        with open(os.path.join(self.folder, name + ".svg"), "w") as f:
            f.write(text)
        self.written.add(name)

    def save(self, skeleton):
        """Writes skeleton.json and removes the part pictures this run no longer draws."""
        with open(os.path.join(self.here, "skeleton.json"), "w") as f:
            json.dump(skeleton, f, indent=1)
            f.write("\n")
        for stale in set(os.path.splitext(p)[0] for p in os.listdir(self.folder)) - self.written:
            os.remove(os.path.join(self.folder, stale + ".svg"))
